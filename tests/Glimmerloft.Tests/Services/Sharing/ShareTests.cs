/*
 * Drives the title screen's friend button on the headless host and checks where the invitation
 * ends up: on the clipboard, in a toast and, if mail can be opened, in a mailto address offered by
 * a ShareBox. TitleHost brings the game to the state the button tests start from, and a
 * RecordingUrlOpener collects the addresses that would be opened. The last test checks the address
 * filter SafeUrl by itself.
 */
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Services.Links;
using Glimmerloft.Services.Sharing;
using Glimmerloft.Shell;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Tests.Services.Sharing;

public sealed class ShareTests
{
    /// <summary>
    /// Written out here and not taken from ShareInvitation, so a change to the text or the store
    /// link makes the tests fail.
    /// </summary>
    private const string Expected =
        "Come play Glimmerloft!It's a fun collapsing word search!\nhttps://play.google.com/store/apps/details?id=com.brisko.word.games.tallyvine.glade";

    [Fact]
    public void The_friend_button_puts_the_invitation_on_the_clipboard_and_offers_it_in_mail()
    {
        var urls = new RecordingUrlOpener();
        using var host = TitleHost(urls);
        GlobalManager shell = GlobalManager.Instance;

        host.Tap(shell.uiManager.friendButton);
        // Half a second is short enough for the toast to be still visible; after the three further
        // seconds below it must have gone.
        host.AdvanceSeconds(0.5);

        Assert.Equal(Expected, host.Clipboard.Text);
        Assert.Equal(ShareInvitation.CopiedNote, host.Find<Toast>()!.Text);
        Assert.True(host.Find<Toast>()!.ActiveInHierarchy);
        var box = Assert.IsType<ShareBox>(shell.PopBoxManager.holdingBox);

        host.Tap(box.MailButton);
        host.AdvanceSeconds(3);

        string mail = Assert.Single(urls.Opened);
        Assert.Equal(SafeUrl.Mailto(ShareInvitation.SheetTitle, Expected), mail);
        // Subject and body are percent-encoded: a space becomes %20, the exclamation mark %21 and
        // the line break before the link %0A. Unencoded, an ampersand or a line break in the text
        // could cut the body short.
        Assert.StartsWith("mailto:?subject=Invite%20friends%20and%20family&body=Come%20play%20Glimmerloft%21", mail, StringComparison.Ordinal);
        Assert.Contains("%0Ahttps%3A%2F%2Fplay.google.com", mail, StringComparison.Ordinal);
        Assert.Null(shell.PopBoxManager.holdingBox);
        Assert.False(host.Find<Toast>()!.ActiveInHierarchy);
    }

    [Fact]
    public void Without_a_mail_handler_the_invitation_is_only_copied()
    {
        using var host = TitleHost(new RecordingUrlOpener(canOpen: false));

        host.Tap(GlobalManager.Instance.uiManager.friendButton);

        Assert.Equal(Expected, host.Clipboard.Text);
        Assert.Null(GlobalManager.Instance.PopBoxManager.holdingBox);
    }

    /// <summary>
    /// Besides the scheme, the form of the address counts: a web address with a space or a line
    /// break in it is refused, and so is "--help", which has no scheme and which a program could
    /// take for an option.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store", true)]
    [InlineData("mailto:?body=hi", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("https://a.example/x y", false)]
    [InlineData("https://a.example/\nrm", false)]
    public void Only_web_and_mail_addresses_reach_the_desktop(string url, bool allowed) =>
        Assert.Equal(allowed, SafeUrl.IsAllowed(url));

    /// <summary>
    /// Saves progress first and then restarts, so that the game comes up with level 3 already
    /// stored. The loads and three more seconds must pass before the button is tapped. The caller
    /// disposes the host.
    /// </summary>
    private static HeadlessHost TitleHost(RecordingUrlOpener urls)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Urls = urls });
        DataManager.Instance.GetPlayerData().lastLevel = 3;
        DataManager.Instance.SavePlayerData();
        host.Restart();
        host.WaitForLoads();
        host.AdvanceSeconds(3);
        return host;
    }
}
