using System.Text.RegularExpressions;

namespace Corvanta.Ui;

/// <summary>A button that shows a link's text, with its "{url}" and "{title}" filled in, and can open the link.</summary>
public class UiDataStorageNodeUrlButton : UiDataStorageNodeInteractable
{
    private const string UrlPlaceholder = "{url}";
    private const string TitlePlaceholder = "{title}";

    public event Action? pressedAction;

    public event Action<UiDataStorageNodeUrlButton>? pressedActionShared;

    public event Action<string?>? pressedActionWithData;

    /// <summary>The label, with the placeholders "{url}" and "{title}".</summary>
    [Authored]
    public UiDataStorageNodeLocalisationValue? displayText;

    [Authored]
    public UiDataStorageNodeLocalisationValue? titleText;

    [Authored]
    public bool openUrl;

    [Authored]
    public string? url;

    public readonly Regex regex = new(@"\{(.*?)\}");

    public string? Url => url;

    public string? Title => Exists(titleText) && titleText.Assigned ? titleText.AssignedText : url;

    /// <summary>The label with its known placeholders filled in; the link itself when there is no label or it fails.</summary>
    public string? FormattedText
    {
        get
        {
            if (!Exists(displayText) || !displayText.Assigned || string.IsNullOrEmpty(displayText.AssignedText))
                return url;
            // Shown every frame: the texts rarely change, so the last result stands while its sources are the same.
            var source = displayText.AssignedText;
            var title = Title;
            if (ReferenceEquals(source, formattedSource) && ReferenceEquals(title, formattedTitle) &&
                ReferenceEquals(url, formattedUrl) && formatted is not null)
                return formatted;
            (formattedSource, formattedTitle, formattedUrl) = (source, title, url);
            return formatted = Format();
        }
    }

    private string? formattedSource;
    private string? formattedTitle;
    private string? formattedUrl;
    private string? formatted;

    private string? Format()
    {
        try
        {
            var text = displayText!.AssignedText!;
            foreach (Match match in regex.Matches(text))
            {
                var name = match.Groups[1].Value;
                if (name == "url")
                    text = text.Replace(UrlPlaceholder, url, StringComparison.Ordinal);
                else if (name == "title")
                    text = text.Replace(TitlePlaceholder, Title, StringComparison.Ordinal);
            }
            return text;
        }
        catch (Exception)
        {
            DebugLogging.LogError(this, "Regex exception on text: " + displayText!.AssignedText);
            return url;
        }
    }

    /// <summary>Tells the handlers, then opens the link when asked to; no gate, sound or vibration belongs to it.</summary>
    public virtual void OnPressed(PointerEventData? data)
    {
        pressedAction?.Invoke();
        pressedActionShared?.Invoke(this);
        pressedActionWithData?.Invoke(url);
        if (openUrl && !string.IsNullOrEmpty(url) && !Runtime.Current.Host.Platform.OpenUrl(url))
            DebugLogging.LogWarning(this, "Could not open " + url);
    }

    /// <summary>The title node is not remapped: a row copy keeps the template's.</summary>
    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        displayText = referenceMap.Remap(displayText);
    }
}
