/*
 * Builds sample stages by hand and saves a picture of each through the real window. Run sends
 * single sheets through its local function Shoot, which builds a stage, runs some frames and saves
 * the last; the contact sheets of scenes have their own loop, because they run up to 16 stages
 * within one window frame. The applied palette is shared global state: Run applies set 1 at the
 * start and again at the end, while GameMock applies the set it is given. Coordinates are centred
 * on the canvas with y growing upwards.
 */
using System.Numerics;
using Glimmerloft.Board;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.RaylibBackend;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Shell.Themes;
using Glimmerloft.Ui.Backgrounds;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.ScreenTour;

/// <summary>
/// Renders the art in the real window for the docs: the icon sheet, the widgets, the palettes, a
/// game screen mock and every background scene.
/// </summary>
internal static class ArtShowcase
{
    /// <param name="only">When given, only the files whose name contains this text are written.</param>
    public static void Run(RaylibWindow window, string folder, string? only)
    {

        // The stage comes as a factory, so a sheet that the filter skips is not built at all. For
        // GameMock this also means that its palette is applied right before its own frames and not
        // when the calls are listed.
        void Shoot(string file, Func<Stage> build, float seconds = 0.1f)
        {
            if (only is not null && !file.Contains(only, StringComparison.Ordinal))
            {
                return;
            }

            Stage stage = build();
            // The default 0.1 seconds gives 6 frames at 60 per second. The minimum of 2 keeps the
            // saved frame from being the first one the stage runs.
            int frames = Math.Max(2, (int)(seconds * 60));
            for (int i = 0; i < frames; i++)
            {
                window.BeginFrame();
                // The pointer rests at (-2000, -2000), far from the widgets, so that none is drawn
                // as touched by it. The fixed step of 1/60 makes the stage's time independent of
                // how fast the window really runs.
                stage.RunFrame(1f / 60f, InputFrame.Idle(new Vector2(-2000f)), window.Canvas);
                // Only the last frame gets a path; null ends a frame without saving it.
                window.EndFrame(i == frames - 1 ? Path.Combine(folder, file) : null);
            }
        }

        Palette.Apply(1);
        Shoot("art-icons.png", () => IconSheet(Palette.ForSet(1)));
        Shoot("art-widgets.png", () => WidgetSheet(Palette.ForSet(1)));
        Shoot("art-palettes.png", PaletteSheet);
        foreach ((string scene, int set) in new[] { ("SunnyShore", 1), ("StarryNight", 3), ("CherryBlossom", 6), ("GoldenDunes", 4) })
        {
            Shoot($"art-game-{scene}.png", () => GameMock(scene, set));
        }

        string[] scenes = [.. SceneCatalog.Names];
        const int PerSheet = 16;
        // Runs once for each started group of 16: 20 scenes give two sheets, the second with 4
        // thumbnails, and no scenes give none.
        for (int sheet = 0; sheet * PerSheet < scenes.Length; sheet++)
        {
            string file = $"art-scenes-{sheet + 1}.png";
            // The same filter as in Shoot, repeated because this loop does not go through it. The
            // text is matched against the sheet's file name, not against the scene names on it.
            if (only is not null && !file.Contains(only, StringComparison.Ordinal))
            {
                continue;
            }

            string[] names = [.. scenes.Skip(sheet * PerSheet).Take(PerSheet)];
            // One stage for each scene, since a background fills a whole canvas and has to be run
            // through its own miniature canvas.
            Stage[] stages = [.. names.Select(n =>
            {
                var stage = new Stage();
                stage.Root.AddChild(new BackgroundScene(n) { Time = 40f });
                return stage;
            })];
            // The names have a stage of their own that runs after the scenes, on the full canvas
            // and outside the clips, so they lie on top and are not shrunk. The offset of -168 is
            // 5 units above the lower edge of a thumbnail, whose half height is 173.
            var labels = new Stage();
            for (int i = 0; i < names.Length; i++)
            {
                labels.Root.AddChild(new Label(names[i], 22f, Color.White) { Position = Cell(i) + new Vector2(0f, -168f) });
            }

            for (int frame = 0; frame < 3; frame++)
            {
                window.BeginFrame();
                for (int i = 0; i < stages.Length; i++)
                {
                    // The clip rectangle is given in the window canvas's own units, so any
                    // transform left by the thumbnail before must be cleared first.
                    window.Canvas.Transform = Matrix3x2.Identity;
                    // Cell 5 is column 1, row 1, so its centre is (-101.25, 180). A design canvas
                    // of 810 by 1440 shrinks to 194.4 by 345.6 at scale 0.24, which is about this
                    // rectangle; change the scale and the clip together.
                    window.Canvas.PushClip(Rect.FromCenter(Cell(i), new Vector2(194f, 346f)));
                    stages[i].RunFrame(1f / 60f, InputFrame.Idle(new Vector2(-2000f)), InCell(window.Canvas, Cell(i), 0.24f));
                    // Cleared again so that neither the clip's end nor the labels drawn afterwards
                    // depend on the miniature's transform.
                    window.Canvas.Transform = Matrix3x2.Identity;
                    window.Canvas.PopClip();
                }

                labels.RunFrame(1f / 60f, InputFrame.Idle(new Vector2(-2000f)), window.Canvas);
                window.EndFrame(frame == 2 ? Path.Combine(folder, file) : null);
            }
        }

        // The game mocks leave their own set applied, so the caller gets set 1 back.
        Palette.Apply(1);
    }

    /// <summary>The centre of thumbnail i on a 4 × 4 contact sheet.</summary>
    private static Vector2 Cell(int i) => new(-303.75f + (i % 4 * 202.5f), 540f - (i / 4 * 360f));

    /// <summary>
    /// Shows the values of IconKind as captioned cards in four columns, so a new kind appears
    /// without a change here. Icon 5 stands in column 1, row 1, at (-95, 280). Rows go down by 200
    /// without a limit, so a seventh row would be centred at -720.
    /// </summary>
    private static Stage IconSheet(VisualSetPalette p)
    {
        var stage = new Stage();
        stage.Root.AddChild(new BackgroundScene("MeadowBreeze") { Time = 40f });
        stage.Root.AddChild(new Label("Icons", Typography.Title) { Position = new Vector2(0f, 640f) }.WithShadow(p));
        IconKind[] kinds = Enum.GetValues<IconKind>();
        const int Columns = 4;
        for (int i = 0; i < kinds.Length; i++)
        {
            int col = i % Columns;
            int row = i / Columns;
            var at = new Vector2(-285f + (col * 190f), 480f - (row * 200f));
            // Depends on the order of the enum: Gear and the kinds valued after it get the accent
            // card and its text colour, the ones before it the cream card. Where a new kind is
            // placed in IconKind therefore decides its look.
            bool glyph = kinds[i] >= IconKind.Gear;
            var card = stage.Root.AddChild(new Panel(new Vector2(170f, 180f), glyph ? PanelStyle.Accent : PanelStyle.Cream) { Position = at });
            card.AddChild(new IconNode(kinds[i], 100f) { Position = new Vector2(0f, 16f) });
            card.AddChild(new Label(kinds[i].ToString(), Typography.Caption, glyph ? p.AccentText : p.PanelText) { Position = new Vector2(0f, -62f) });
        }

        return stage;
    }

    /// <summary>
    /// Places one sample of the widgets in their different states by fixed positions. Children are
    /// added from back to front: the background first, the popup last.
    /// </summary>
    private static Stage WidgetSheet(VisualSetPalette p)
    {
        var stage = new Stage();
        stage.Root.AddChild(new BackgroundScene("SunnyShore") { Time = 40f });
        stage.Root.AddChild(new Label("Widgets", Typography.Title) { Position = new Vector2(0f, 650f) }.WithShadow(p));
        stage.Root.AddChild(new Button(new Vector2(340f, 112f), "Play", IconKind.Play) { Position = new Vector2(-190f, 540f) });
        stage.Root.AddChild(new Button(new Vector2(340f, 112f), "Later", style: ButtonStyle.Secondary) { Position = new Vector2(190f, 540f) });
        var pressed = stage.Root.AddChild(new Button(new Vector2(340f, 112f), "Pressed") { Position = new Vector2(-190f, 400f), Scale = new Vector2(0.95f) });
        // The button must already be a child of the stage, because the press is sent through
        // button.Stage at its world position. This runs one frame of the stage with just the nodes
        // added so far.
        PressForShow(pressed);
        stage.Root.AddChild(new Button(new Vector2(340f, 112f), "Locked", IconKind.Lock) { Position = new Vector2(190f, 400f), Interactable = false });
        IconKind[] round = [IconKind.Back, IconKind.Gear, IconKind.Music, IconKind.Speaker, IconKind.Close];
        for (int i = 0; i < round.Length; i++)
        {
            var b = stage.Root.AddChild(new Button(new Vector2(96f, 104f), icon: round[i], style: ButtonStyle.Icon) { Position = new Vector2(-300f + (i * 150f), 270f) });
            if (round[i] == IconKind.Close)
            {
                b.FaceColor = Palette.Red;
            }
        }

        stage.Root.AddChild(new Button(new Vector2(300f, 112f), "100", IconKind.Play) { Position = new Vector2(-190f, 140f), FaceColor = Palette.Green });
        stage.Root.AddChild(new Button(new Vector2(300f, 112f), "Shuffle", style: ButtonStyle.Secondary) { Position = new Vector2(190f, 140f) });
        // The fill and the caption are set separately and must agree by hand: 18/25 is 0.72.
        stage.Root.AddChild(new ProgressBar(new Vector2(560f, 48f)) { Position = new Vector2(0f, 30f), FillAmount = 0.72f, Caption = "18/25" });
        // Shows the nearly empty case: 0.04 of 560 is 22.4 units, less than the bar's height of
        // 48.
        stage.Root.AddChild(new ProgressBar(new Vector2(560f, 48f)) { Position = new Vector2(0f, -40f), FillAmount = 0.04f, FillColor = Palette.Gold });
        var glass = stage.Root.AddChild(new Panel(new Vector2(700f, 110f), PanelStyle.Glass) { Position = new Vector2(0f, -140f) });
        string word = "GARDEN";
        for (int i = 0; i < word.Length; i++)
        {
            // The first two letters are hinted and the other four slots get an empty text, so the
            // letters of an unsolved word do not show.
            LetterSlotState state = i < 2 ? LetterSlotState.Hinted : LetterSlotState.Empty;
            // Slots are 64 apart, starting at -288, so the six of GARDEN end at 32. SUN starts at
            // 120, which leaves a wider gap between the two words on the same panel.
            glass.AddChild(new LetterSlot(state == LetterSlotState.Empty ? "" : word[i].ToString(), state) { Position = new Vector2(-320f + 32f + (i * 64f), 0f) });
        }

        string found = "SUN";
        for (int i = 0; i < found.Length; i++)
        {
            glass.AddChild(new LetterSlot(found[i].ToString(), LetterSlotState.Found) { Position = new Vector2(120f + (i * 64f), 0f) });
        }

        // Added between the widgets and the popup so that it dims what lies behind the popup only.
        // It is moved 900 down instead of being centred, and takes no hits.
        stage.Root.AddChild(new ScreenDim { Color = Palette.Dim with { A = 60 }, HitTestable = false, Position = new Vector2(0f, -900f) });
        var popup = stage.Root.AddChild(new PopupFrame(new Vector2(640f, 420f), "Well done!") { Position = new Vector2(0f, -470f) });
        popup.AddChild(new IconNode(IconKind.Chest, 150f) { Position = new Vector2(-150f, 20f) });
        popup.AddChild(new Label("+50", Typography.Display, Palette.GoldDark) { Position = new Vector2(60f, 40f) });
        popup.AddChild(new IconNode(IconKind.Coin, 80f) { Position = new Vector2(200f, 40f) });
        popup.AddChild(new Button(new Vector2(300f, 100f), "Collect") { Position = new Vector2(0f, -120f) });
        return stage;
    }

    /// <summary>Shows the pressed look by pressing the button for real through the stage.</summary>
    private static void PressForShow(Button button)
    {
        // The null-forgiving mark states a precondition: the button has been added to a stage.
        Stage stage = button.Stage!;
        // With a null canvas the frame handles the input without drawing, so it needs no open
        // window frame.
        stage.RunFrame(1f / 60f, new InputFrame(button.WorldPosition, true, false), null);
    }

    /// <summary>
    /// The swatches are drawn directly by one node instead of being built from widgets, which lets
    /// colours of several palettes stand on one sheet.
    /// </summary>
    private static Stage PaletteSheet()
    {
        var stage = new Stage();
        stage.Root.AddChild(new SwatchSheet());
        return stage;
    }

    /// <summary>One row per visual set: its sky, a tile, a hint tile, a traced tile, a slot, a button, a bar.</summary>
    private sealed class SwatchSheet : Node
    {
        protected override void Draw(ICanvas canvas)
        {
            canvas.FillVerticalGradient(canvas.VisibleArea, Color.FromHex("#FFF8EC"), Color.FromHex("#EDE4D6"));
            canvas.DrawText("Visual sets", new Vector2(0f, 670f), Typography.Title, Palette.Ink);
            // Sets are numbered from 1 while the rows count from 0, hence i + 1. Rows are 140 high
            // and 160 apart: set 1 is centred at y = 560, set 4 at y = 80. ForSet reads a palette
            // without applying it, so drawing this sheet leaves the applied set alone.
            for (int i = 0; i < Palette.SetCount; i++)
            {
                VisualSetPalette p = Palette.ForSet(i + 1);
                float y = 560f - (i * 160f);
                var row = new Rect(-390f, y - 70f, 780f, 140f);
                canvas.FillVerticalGradient(row, p.BackgroundTop, p.BackgroundBottom);
                canvas.DrawText($"{p.Set} {p.Name}", new Vector2(-375f, y + 48f), Typography.Caption, p.Text, TextAlign.Left);
                // With DarkLetters the plain and the traced tile borrow the hint letter's colour;
                // the hint tile uses it in both cases. The traced tile differs from the plain one
                // only in its face.
                Tile(canvas, new Vector2(-320f, y - 10f), p.TileFace, p.TileEdge, p.DarkLetters ? p.HintLetter : p.TileLetter, "G");
                Tile(canvas, new Vector2(-225f, y - 10f), p.HintFace, p.HintEdge, p.HintLetter, "L");
                Tile(canvas, new Vector2(-130f, y - 10f), p.Select, p.TileEdge, p.DarkLetters ? p.HintLetter : p.TileLetter, "O");
                var face = new Rect(-60f, y - 40f, 200f, 70f);
                Shapes.RaisedRect(canvas, face, 30f, p.Accent, p.AccentDark, 7f);
                Shapes.Gloss(canvas, face, 30f, 0.25f);
                canvas.DrawText("Play", face.Center, 40f, p.AccentText);
                // The radii are half the heights, 17 of 34 and 13 of 26, so both bars have round
                // ends. The fill is inset by 4 and covers 130 of the 192 units left, about two
                // thirds.
                canvas.FillRoundedRect(new Rect(160f, y - 30f, 200f, 34f), 17f, p.BarTrack);
                canvas.FillRoundedRect(new Rect(164f, y - 26f, 130f, 26f), 13f, p.BarFill);
                canvas.FillCircle(new Vector2(190f, y + 38f), 16f, p.Secondary);
                canvas.FillCircle(new Vector2(230f, y + 38f), 16f, p.Highlight);
                canvas.FillCircle(new Vector2(270f, y + 38f), 16f, p.Panel);
                canvas.FillCircle(new Vector2(310f, y + 38f), 16f, p.PanelText);
            }
        }

        private static void Tile(ICanvas canvas, Vector2 c, Color face, Color edge, Color ink, string letter)
        {
            var r = Rect.FromCenter(c, new Vector2(80f, 86f));
            // The edge colour is painted over the full tile and the smaller face on top of it,
            // which leaves a rim of 3. The face's radius is smaller by the same 3, so the rim
            // keeps its width around the corners.
            canvas.FillRoundedRect(r, 14f, edge);
            canvas.FillRoundedRect(r.Inflate(-3f), 11f, face);
            canvas.DrawText(letter, c + new Vector2(0f, -2f), Typography.TileLetter, ink);
        }
    }

    /// <summary>A level screen as it will look: the scene, a glass target panel, the board and the item buttons.</summary>
    private static Stage GameMock(string scene, int set)
    {
        // Applied and not just read, because the nodes built below are not all handed p. It has to
        // come before them, and it stays in force after this method returns, while Shoot runs the
        // frames.
        VisualSetPalette p = Palette.Apply(set);
        var stage = new Stage();
        stage.Root.AddChild(new BackgroundScene(scene) { Time = 40f });
        var top = stage.Root.AddChild(new Panel(new Vector2(780f, 100f), PanelStyle.Glass) { Position = new Vector2(0f, 650f) });
        top.AddChild(new Button(new Vector2(84f, 92f), icon: IconKind.Back, style: ButtonStyle.Icon) { Position = new Vector2(-330f, 0f) });
        top.AddChild(new Label("Level 12", Typography.Body).WithShadow(p));
        top.AddChild(new IconNode(IconKind.Coin, 60f) { Position = new Vector2(200f, 0f) });
        top.AddChild(new Label("1250", Typography.Body) { Position = new Vector2(290f, 0f) }.WithShadow(p));

        var targets = stage.Root.AddChild(new Panel(new Vector2(760f, 300f), PanelStyle.Glass) { Position = new Vector2(0f, 440f) });
        string[] words = ["SHELL", "WAVE", "SAND", "CORAL"];
        for (int w = 0; w < words.Length; w++)
        {
            float y = 100f - (w * 66f);
            for (int i = 0; i < words[w].Length; i++)
            {
                // The first word is solved, the second shows its first letter as a hint, and the
                // other slots are empty, so one mock holds the three states.
                LetterSlotState state = w == 0 ? LetterSlotState.Found : w == 1 && i == 0 ? LetterSlotState.Hinted : LetterSlotState.Empty;
                // Centres a word of any length: SHELL has 5 letters, so its slots run from -4 * 32
                // = -128 to 128 in steps of 64.
                targets.AddChild(new LetterSlot(state == LetterSlotState.Empty ? "" : words[w][i].ToString(), state) { Position = new Vector2(-(words[w].Length - 1) * 32f + (i * 64f), y) });
            }
        }

        var plugin = stage.Root.AddChild(new BlocksPlugin());
        plugin.Position = new Vector2(0f, -150f);
        // The board must be created before it is filled, since plugin.blocks is taken as non-null
        // from the next line on.
        plugin.CreatNewBlocks(6, 6);
        // Read one after the other, the three rows spell SHELL, WAVE, SAND and CORAL, the words of
        // the panel above: 5 + 4 + 4 + 5 = 18 letters in rows of 6. Change the words and the rows
        // together.
        plugin.blocks!.InitWithLevelConf(["SHELLW", "AVESAN", "DCORAL"]);
        plugin.blocks.Replacing(false);
        // The blocks touched here must exist after the filling, as the lookups are taken as
        // non-null. Two are shown selected and one hinted, so that the mock also has these looks
        // of a block.
        plugin.blocks[1, 0]!.SetSelect(true, false);
        plugin.blocks[2, 0]!.SetSelect(true, false);
        plugin.blocks[4, 1]!.Hint("SAND");

        // The caption 3/5 and the fill of 0.6 are two separate values that have to match.
        var bar = stage.Root.AddChild(new ProgressBar(new Vector2(360f, 40f)) { Position = new Vector2(0f, -470f), FillAmount = 0.6f, Caption = "3/5" });
        _ = bar;
        IconKind[] items = [IconKind.Scope, IconKind.Bulb, IconKind.Shuffle];
        for (int i = 0; i < items.Length; i++)
        {
            // The button gets no icon of its own; the picture is added as a child node, which
            // allows its size of 86 and a small upward shift to be chosen here.
            var b = stage.Root.AddChild(new Button(new Vector2(130f, 138f), style: ButtonStyle.Secondary) { Position = new Vector2(-220f + (i * 220f), -600f) });
            b.AddChild(new IconNode(items[i], 86f) { Position = new Vector2(0f, 6f) });
        }

        return stage;
    }

    /// <summary>A whole design canvas shrunk into one cell of the window, for contact sheets.</summary>
    private static MiniatureCanvas InCell(ICanvas inner, Vector2 center, float scale) =>
        new(inner, Rect.FromCenter(Vector2.Zero, inner.DesignSize), Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(center), 1f);
}
