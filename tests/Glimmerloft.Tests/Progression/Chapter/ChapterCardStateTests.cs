/*
 * Shows the shipped chapter map for a chosen last completed level and reads back the state of its
 * cards and rows. Progress is set before Enter, because showing the map is what brings the cards
 * up to date; tests that change it later exit and enter again. Enter also opens the card of the
 * last reached chapter, so its rows can be read without a tap. Cards and rows outlive an exit, and
 * the later tests depend on the same objects being refreshed.
 */
using Glimmerloft.Player;
using Glimmerloft.Progression.Chapter;

namespace Glimmerloft.Tests.Progression.Chapter;

/// <summary>What each card shows for a player at a given last completed level (the shipped 50 chapters of 20 levels).</summary>
public sealed class ChapterCardStateTests
{
    /// <summary>
    /// The open chapter is the one holding the next level, lastLevel + 1: 7 gives level 8, the
    /// eighth row of chapter 1, and 20 gives level 21, the first row of chapter 2. After 1000 there
    /// is no next level, so chapter 50 stays open with all its rows playable.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)] // a new player: chapter 1 open, only level 1 playable
    [InlineData(7, 1, 8)]
    [InlineData(20, 2, 1)] // chapter 1 finished: chapter 2 reached
    [InlineData(40, 3, 1)] // the last level of chapter 2
    [InlineData(999, 50, 20)]
    [InlineData(1000, 50, 20)] // the whole game done
    public void Cards_are_locked_reached_or_finished_by_the_last_completed_level(int lastLevel, int openChapter, int playableRows)
    {
        using var map = new ChapterMapFixture(lastLevel);
        map.Enter();

        Assert.Equal(50, map.Map.Cards.Count);
        Assert.True(map.Map.HasClosingCard);
        Assert.Same(map.Card(openChapter), map.Map.LastChapter);
        foreach (ChapterItem card in map.Map.Cards)
        {
            bool reached = card.chapterIdx <= openChapter;
            Assert.Equal(!reached, card.isLock);
            Assert.Equal(!reached, card.ShowsLock);
            Assert.Equal(reached, card.ShowsName);
            // The medal needs the chapter's end level completed, not just reached: at 999 chapter
            // 50 is open without one, at 1000 it has it.
            Assert.Equal(lastLevel >= card.endLevel, card.ShowsMedal);
            Assert.Equal(card.chapterIdx == openChapter, card.IsExtended);
        }

        ChapterItem open = map.Card(openChapter);
        Assert.Equal(20, open.Rows.Count);
        Assert.Equal(playableRows, open.Rows.Count(r => r.IsPlayable));
        // Checking both sides of the split shows that the playable rows are an unbroken run from
        // the top, which the count alone would not.
        Assert.All(open.Rows.Take(playableRows), r => Assert.False(r.IsLocked));
        Assert.All(open.Rows.Skip(playableRows), r => Assert.True(r.IsLocked));
        // Enter steps only two frames, far fewer than a resize takes, so the card must have been
        // opened at full size without the animation. That is also why it is not masked.
        Assert.Equal(open.extendedSize, open.CurrentSize);
        Assert.True(open.ShowsThemePicture);
        Assert.False(open.IsMasked);
    }

    [Fact]
    public void A_card_names_its_chapter_and_range_and_its_rows_read_number_and_title()
    {
        using var map = new ChapterMapFixture(40);
        map.Enter();

        ChapterItem third = map.Card(3);
        Assert.Equal("Cozy Cottage", third.NameLabel);
        // Chapter 3 starts after two chapters of 20 levels, hence 41 to 60.
        Assert.Equal("Levels 41-60", third.LevelsLabel);
        // The height is a fixed 156 plus 63.11 for each row, which comes to 1418.2 for twenty
        // rows.
        Assert.Equal(new System.Numerics.Vector2(768f, 136f + 20f + (20 * 63.11f)), third.extendedSize);

        LevelItem first = third.Rows[0];
        // Rows carry the level number of the whole game, so the first row of chapter 3 is 41, not
        // 1.
        Assert.Equal(41, first.level);
        Assert.Equal(3, first.chapter);
        Assert.Equal("41:", first.LevelLabel);
        Assert.Equal(map.Data.GetLevelData(41)!.title, first.TitleLabel);
        Assert.False(string.IsNullOrEmpty(first.TitleLabel));
        Assert.Equal([true, false, true, false], third.Rows.Take(4).Select(r => r.ShowsStripe));

        // Locked cards make no rows until they are opened.
        Assert.All(map.Map.Cards.Where(c => c.isLock), c => Assert.False(c.IsItemReady));
    }

    [Fact]
    public void Showing_the_map_again_follows_the_progress_made_meanwhile()
    {
        using var map = new ChapterMapFixture(5);
        map.Enter();
        map.Exit();
        // The change is made while the map is hidden, so nothing but the next Enter can pick it
        // up.
        map.Data.GetPlayerData().lastLevel = 20;

        map.Enter();

        // Still 50 cards: entering again refreshes the existing ones and does not add a second
        // set.
        Assert.Equal(50, map.Map.Cards.Count);
        Assert.True(map.Card(1).ShowsMedal);
        // These rows were made when only levels 1 to 6 were playable, so they must be unlocked on
        // the second visit.
        Assert.All(map.Card(1).Rows, r => Assert.True(r.IsPlayable));
        ChapterItem second = map.Card(2);
        Assert.False(second.isLock);
        Assert.Same(second, map.Map.LastChapter);
        Assert.True(second.IsExtended);
        Assert.Equal(1, second.Rows.Count(r => r.IsPlayable));
        Assert.True(map.Card(3).isLock);
    }

    [Fact]
    public void Rows_mark_open_and_won_challenges_and_narrow_their_number_for_the_mark()
    {
        // With level 10 done, levels 1 to 11 are playable, so the rows examined here are all
        // unlocked and differ only in their challenge state.
        using var map = new ChapterMapFixture(10);
        List<PlayerLevelData> states = map.Data.GetPlayerLevelData().levelDataList;
        states.Add(new PlayerLevelData { level = 2, advState = AdvanceLevelState.Complete });
        states.Add(new PlayerLevelData { level = 3, advState = AdvanceLevelState.Unlock });
        states.Add(new PlayerLevelData { level = 2, advState = AdvanceLevelState.Lock }); // a later duplicate is never read
        map.Enter();

        LevelItem[] rows = [.. map.Card(1).Rows];
        Assert.True(rows[1].ShowsCompleteMark);
        Assert.False(rows[1].ShowsUnlockMark);
        Assert.Equal(LevelItem.NarrowLabelWidth, rows[1].LevelLabelWidth);
        Assert.True(rows[2].ShowsUnlockMark);
        Assert.Equal(LevelItem.NarrowLabelWidth, rows[2].LevelLabelWidth);
        // Level 1 has no saved state at this point, so it shows neither mark and keeps the wide
        // label.
        Assert.False(rows[0].ShowsCompleteMark || rows[0].ShowsUnlockMark);
        Assert.Equal(LevelItem.WideLabelWidth, rows[0].LevelLabelWidth);

        // The mark follows the saved state each time the row is shown.
        map.Exit();
        states.Add(new PlayerLevelData { level = 1, advState = AdvanceLevelState.Complete });
        map.Enter();
        // The array was taken on the first visit, so this also shows that the row objects are
        // reused.
        Assert.True(rows[0].ShowsCompleteMark);
        Assert.Equal(LevelItem.NarrowLabelWidth, rows[0].LevelLabelWidth);
    }
}
