using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.VisualSets;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Shell.Themes;

/// <summary>
/// Puts the themes into the running game: the background of the selected theme behind every screen,
/// the sprite collection of its visual set (reloaded on every set change), and the title's buttons
/// following the visual set with the fade of a set change.
/// </summary>
public static class ThemeSetUp
{
    public static BgManager Install(GlobalManager shell)
    {
        ArgumentNullException.ThrowIfNull(shell);
        SpriteAtlasManager atlas = SpriteAtlasManager.Create(shell);
        _ = atlas.spriteAtlas;
        DataManager.Instance.ReloadUISet = atlas.LoadUIAtlas;

        // Behind the views: the shell draws its plain sky only while no scene covers the window.
        var background = new BgManager();
        shell.InsertChild(0, background);
        shell.background = background;
        background.StartScene();

        foreach (Button button in AllOf<Button>(shell.titleView))
        {
            SpriteManage.Follow(button);
        }

        return background;
    }

    private static IEnumerable<T> AllOf<T>(Node root)
        where T : Node
    {
        foreach (Node child in root.Children)
        {
            if (child is T match)
            {
                yield return match;
            }

            foreach (T inner in AllOf<T>(child))
            {
                yield return inner;
            }
        }
    }
}
