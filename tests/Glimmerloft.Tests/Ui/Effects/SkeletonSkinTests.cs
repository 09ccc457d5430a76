/*
 * Checks that a SkeletonSkinToUISet child gives its parent TimelinePlayer the skin named after the
 * selected theme's _UISet. The skin arrives one frame after the player is shown, so the tests put
 * the node on a running stage, switch it active and step the host before reading SkinName and the
 * visibility of parts. The selection lives in DataManager's player data, which the first test
 * changes between showings.
 */
using System.Globalization;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Timelines;
using Glimmerloft.Tests.Data;
using Glimmerloft.Tests.Shell;
using Glimmerloft.Ui.Effects;

namespace Glimmerloft.Tests.Ui.Effects;

/// <summary>An animation dressed in the skin of the selected visual set, one frame after it is shown.</summary>
public sealed class SkeletonSkinTests
{
    [Fact]
    public void Each_showing_dresses_the_animation_in_the_selected_sets_skin_one_frame_later()
    {
        using var run = new ShellRun(completedLevels: 3);
        run.FinishLoading();
        List<ThemeConf> themes = run.Shell.themeConfs!.themeConfs;
        ThemeConf first = themes[0];
        // The two themes must differ in _UISet, not just in themeID, or a change of skin could not
        // be seen. First throws if no such theme exists.
        ThemeConf other = themes.First(t => t._UISet != first._UISet);
        DataManager.Instance.GetPlayerData().selectTheme = first.themeID;

        var animation = new TimelinePlayer("banner");
        foreach (int set in (int[])[first._UISet, other._UISet])
        {
            // The skin's name is the set number as plain digits, and its part is "look" plus that
            // number, so the asserts can rebuild both from _UISet.
            string name = set.ToString(CultureInfo.InvariantCulture);
            animation.AddChild(new Node("look" + name));
            animation.AddSkin(new TimelineSkin(name).Show("look" + name));
        }

        animation.AddChild(new SkeletonSkinToUISet());
        // Hidden before it joins the stage, so that the SetActive(true) below is its first
        // showing.
        animation.SetActive(false);
        run.Host.Stage.Root.AddChild(animation);

        animation.SetActive(true);
        Assert.Null(animation.SkinName);
        run.Host.Step();
        Assert.Equal(first._UISet.ToString(CultureInfo.InvariantCulture), animation.SkinName);
        Assert.True(animation.Find("look" + first._UISet)!.Visible);

        // A set chosen while it is shown waits for the next showing.
        DataManager.Instance.GetPlayerData().selectTheme = other.themeID;
        run.Host.Step(3);
        Assert.Equal(first._UISet.ToString(CultureInfo.InvariantCulture), animation.SkinName);

        // Hidden again before its frame came, it stays as it was.
        animation.SetActive(false);
        animation.SetActive(true);
        animation.SetActive(false);
        run.Host.Step(2);
        Assert.Equal(first._UISet.ToString(CultureInfo.InvariantCulture), animation.SkinName);

        animation.SetActive(true);
        run.Host.Step();
        Assert.Equal(other._UISet.ToString(CultureInfo.InvariantCulture), animation.SkinName);
        Assert.True(animation.Find("look" + other._UISet)!.Visible);
        // Changing skins must also put away the part that the earlier skin had shown.
        Assert.False(animation.Find("look" + first._UISet)!.Visible);
    }

    [Fact]
    public void A_node_without_an_animation_or_a_set_without_a_skin_leaves_the_look_alone()
    {
        using var run = new ShellRun(completedLevels: 3);
        run.FinishLoading();
        var plain = new Node("plain");
        // The parent here is a plain Node with no skins, so the test passes this half if stepping
        // throws nothing.
        plain.AddChild(new SkeletonSkinToUISet());
        run.Host.Stage.Root.AddChild(plain);

        var animation = new TimelinePlayer("bare");
        animation.AddChild(new Node("part"));
        // The lone skin would hide the part, so a part that is still visible proves the skin was
        // not put on. This needs a selected set other than 99.
        animation.AddSkin(new TimelineSkin("99").Hide("part"));
        animation.AddChild(new SkeletonSkinToUISet());
        // Capturing starts before the node joins the stage, so a message logged on either step is
        // caught.
        using var log = new LogCapture();
        run.Host.Stage.Root.AddChild(animation);
        run.Host.Step(2);

        Assert.Null(animation.SkinName);
        Assert.True(animation.Find("part")!.Visible);
        Assert.True(log.Contains("has no skin"));
    }
}
