using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Services.Definitions;
using Glimmerloft.Services.Links;
using Glimmerloft.Services.Rating;
using Glimmerloft.Services.Sharing;
using Glimmerloft.Shell.Popups;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Shell;

public sealed partial class GlobalManager
{
    private Toast? _toast;

    /// <summary>
    /// The invitation share: the text goes to the clipboard and a short note says so; where the desktop
    /// can open mail addresses, the share box also offers to open it in a new mail.
    /// </summary>
    public void Share()
    {
        string text = ShareInvitation.Text(_platform.ShareUrl());
        _platform.Clipboard.SetText(text);
        ShowToast(ShareInvitation.CopiedNote);
        if (_platform.Urls.CanOpen(Uri.UriSchemeMailto))
        {
            EnsureBox(ShareBox.BoxName, () => new ShareBox());
            PopBoxManager.OpenBox(ShareBox.BoxName, text, (Action)(() => _platform.Urls.Open(SafeUrl.Mailto(ShareInvitation.SheetTitle, text))));
        }
    }

    /// <summary>
    /// A result to share: the text goes to the clipboard and the picture is saved as a PNG file of
    /// that name in the data folder. Returns the file's path, or null (with a log line) when the
    /// picture could not be written; the text is on the clipboard either way.
    /// </summary>
    public string? ShareResult(string text, PixelBuffer picture, string fileName)
    {
        _platform.Clipboard.SetText(text);
        string path = DataManager.Instance.GetFilePath(fileName);
        try
        {
            PngFile.Write(path, picture);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The shared picture could not be written to '{path}': {ex.Message}");
            return null;
        }
    }

    /// <summary>Where the rating request sends players and keeps their written feedback.</summary>
    public RatingLinks RatingLinks() =>
        new(_platform.Urls, _platform.StoreAddress, new FeedbackFile(DataManager.Instance.GetFilePath(FeedbackFile.FileName)));

    /// <summary>Opens the card with what a word means (from the game's dictionary, or the online one when set up).</summary>
    public void ShowDefinition(string word)
    {
        EnsureBox(DefinitionCard.BoxName, () => new DefinitionCard());

        DefinitionLookup lookup = App.GameContext.Current.Definitions;
        PopBoxManager.OpenBox(DefinitionCard.BoxName, word, (Action<Action<WordDefinitionEntry?>>)(show => lookup.Find(word, show)));
    }

    /// <summary>A short note low on the screen that goes by itself.</summary>
    public void ShowToast(string text)
    {
        _toast ??= AddChild(new Toast());
        _toast.Show(text);
    }

    /// <summary>Registers a box a feature brings, the first time it is asked for.</summary>
    internal void EnsureBox(string name, Func<BasePop> make)
    {
        if (!PopBoxManager.boxDict.ContainsKey(name))
        {
            PopBoxManager.AddTemplate(new PopBoxTemplate(name, make));
        }
    }
}
