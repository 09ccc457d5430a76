namespace Glimmerloft.Services.Sharing;

/// <summary>The invitation a player sends to friends: the game's line and its store link.</summary>
public static class ShareInvitation
{
    public const string Lead = "Come play Glimmerloft!It's a fun collapsing word search!\n";

    /// <summary>The title of the share sheet (and the mail's subject).</summary>
    public const string SheetTitle = "Invite friends and family";

    public const string CopiedNote = "Invitation copied to the clipboard";

    public static string Text(string shareUrl) => Lead + shareUrl;
}
