/*
 * Taps the heads and rows of the chapter map and checks what follows in card state, layout, sound
 * and the levels collected in Started. A tap changes a card's state at once, while its size
 * follows over several frames, so final sizes are read only after ResizeFrames. Taps land at real
 * positions and count only inside the view, so tests scroll a card into view before they tap it.
 */
using Glimmerloft.App;
using Glimmerloft.ContentData;
using Glimmerloft.Progression.Chapter;
using Glimmerloft.Tests.ContentData;
using Glimmerloft.Tests.Data;

namespace Glimmerloft.Tests.Progression.Chapter;

/// <summary>Taps: a card head opens or closes its card, a row plays its level, locked things do nothing.</summary>
public sealed class ChapterTapTests
{
    [Fact]
    public void Tapping_an_open_card_closes_it_and_tapping_it_again_opens_it_over_a_fifth_of_a_second()
    {
        using var map = new ChapterMapFixture(40);
        map.Enter();
        ChapterItem card = map.Card(3);
        // Kept from before the tap, so the content can later be shown to shrink by exactly the
        // height the card loses.
        float contentOpen = map.Map.ScrollView.ContentHeight;

        map.TapHead(card);
        Assert.False(card.IsExtended);
        Assert.False(card.ShowsThemePicture);
        // The mask is on only while the size changes, to cut off rows that no longer fit; it must
        // be gone once the card has settled, whether closed or open.
        Assert.True(card.IsMasked);
        map.Host.Step(5);
        // After five frames the height must lie strictly between closed and open, which rules out
        // an instant jump.
        Assert.InRange(card.CurrentSize.Y, card.normalSize.Y + 1f, card.extendedSize.Y - 1f);
        Assert.True(map.Canvas.MaxClipDepth >= 2, "the card clips its rows inside the scroll view's clip");
        map.Host.Step(ChapterMapFixture.ResizeFrames);
        Assert.Equal(card.normalSize, card.CurrentSize);
        Assert.False(card.IsMasked);
        Assert.False(card.ShowsOpenedBackground);
        // Closing keeps the rows and only deactivates them, so opening again can show the same
        // ones.
        Assert.All(card.Rows, r => Assert.False(r.ActiveSelf));
        Assert.Equal(contentOpen - (card.extendedSize.Y - card.normalSize.Y), map.Map.ScrollView.ContentHeight, 1);
        Assert.Contains(map.Host.Audio.Played, p => p.Clip.Name.EndsWith("ui/ui_pushButton", StringComparison.Ordinal));

        map.TapHead(card);
        Assert.True(card.IsExtended);
        map.Host.Step(ChapterMapFixture.ResizeFrames);
        Assert.Equal(card.extendedSize, card.CurrentSize);
        Assert.True(card.ShowsThemePicture);
        Assert.True(card.ShowsOpenedBackground);
        Assert.False(card.IsMasked);
        Assert.All(card.Rows, r => Assert.True(r.ActiveSelf));
        // Every clip pushed during drawing has been popped again; one left over would go on
        // cutting whatever is drawn next.
        Assert.Equal(0, map.Canvas.ClipDepth);
    }

    [Fact]
    public void Tapping_a_closed_reached_card_makes_its_rows_and_opens_it_while_a_locked_card_stays_shut()
    {
        using var map = new ChapterMapFixture(40);
        map.Enter();
        // Chapter 3 was opened by Enter. It is closed and the map scrolled to chapter 1 so that
        // the closed head of chapter 2 is in view.
        map.TapHead(map.Card(3));
        map.Host.Step(ChapterMapFixture.ResizeFrames);
        map.Map.ScrollView.ScrollTo(map.Card(1));
        map.Host.Step();

        ChapterItem second = map.Card(2);
        // Rows are made at a card's first opening, even for a chapter that was finished long ago.
        Assert.False(second.IsItemReady);
        map.TapHead(second);
        map.Host.Step(ChapterMapFixture.ResizeFrames);
        Assert.True(second.IsExtended);
        Assert.Equal(20, second.Rows.Count);
        Assert.All(second.Rows, r => Assert.True(r.IsPlayable));

        map.Map.ScrollView.ScrollTo(map.Card(4));
        map.Host.Step();
        ChapterItem locked = map.Card(4);
        map.TapHead(locked);
        // Waits as long as an opening would take, so the checks would catch a card that had
        // started to open.
        map.Host.Step(ChapterMapFixture.ResizeFrames);
        Assert.False(locked.IsExtended);
        Assert.False(locked.IsItemReady);
        Assert.Equal(locked.normalSize, locked.CurrentSize);
    }

    [Fact]
    public void Tapping_a_reached_row_replays_its_level_and_a_locked_row_does_nothing()
    {
        // With level 2 done, rows 0 to 2 are playable and row 3, level 4, is the first locked one.
        // Index 1 is thus a replay and index 2 the next new level.
        using var map = new ChapterMapFixture(2);
        map.Enter();
        LevelItem[] rows = [.. map.Card(1).Rows];

        map.TapRow(rows[1]);
        map.TapRow(rows[2]);
        Assert.Equal([2, 3], map.Started.Select(i => i.level));
        Assert.Same(map.Data.GetLevelData(2), map.Started[0]);

        map.Host.Tap(rows[3]);
        Assert.Equal(2, map.Started.Count);
    }

    [Fact]
    public void A_row_of_a_level_missing_from_the_catalogue_starts_nothing()
    {
        // The source holds the index alone, so the row for level 1 exists and is playable but has
        // no level record behind it.
        var content = new MemoryAssetSource().With(
            LevelCatalogue.IndexAsset,
            """{ "index": [ { "chapter": 1, "name": "Only", "themeid": 1, "totalnum": 2, "startlevel": 1, "endlevel": 2, "tiltes": ["A", "B"] } ], "totalLevelNum": 2 }""");
        // Set up before the map so that it is already listening when the tap logs its message.
        using var log = new LogCapture();
        using var map = new ChapterMapFixture(0, content);
        map.Enter();

        map.TapRow(map.Card(1).Rows[0]);

        Assert.Empty(map.Started);
        Assert.True(log.Contains("no level record for level 1"));
    }

    [Fact]
    public void A_press_outside_the_view_on_a_card_that_hangs_below_it_is_no_tap()
    {
        using var map = new ChapterMapFixture(0);
        map.Enter();
        ChapterItem card = map.Card(1);

        // Chapter 1's last rows hang below the view's bottom edge.
        LevelItem hidden = card.Rows[^1];
        Assert.True(HeadlessHost.WorldCenter(hidden).Y < ChapterManager.ViewportBottom);
        // Unlocks the hidden row, which was locked at last level 0. Its position outside the view
        // is then the only reason left for the tap to do nothing.
        map.Data.GetPlayerData().lastLevel = 40;
        card.Lock(false);
        map.Host.Tap(hidden.Button);

        Assert.Empty(map.Started);
    }
}
