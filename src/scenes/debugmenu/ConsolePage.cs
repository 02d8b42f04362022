/*
 * Builds the console's window, filter bar, scrolling list and details popup, and hands the parts
 * to a DebugConsoleStreamer, which is returned to the caller. The window and the popup inside it
 * both start switched off.
 */
using Template;

namespace Slingfowl.Scenes.DebugMenu;

/// <summary>The log console's page: filter switches with counts, clear and back, the scrolling rows and a details popup.</summary>
public static class ConsolePage
{
    public static DebugConsoleStreamer Build(RectTransform screen, UiDataPanelDebugMenu data)
    {
        var holder = Ui.Node(screen, "Console");
        holder.Fill();
        // The component sits on the holder, not on the window, so switching the window off does
        // not switch the console off with it.
        var console = holder.SceneObject.AddComponent<DebugConsoleStreamer>();
        var window = Ui.Backdrop(holder, Palette.Veil);
        window.SceneObject.Name = "Console Window";
        var card = Ui.WithinWidth(Ui.CardColumn(window.RectTransform, 1100, spacing: 12, padding: 24));
        Ui.Heading(card, "Log console");
        var bar = Ui.Row(card, spacing: 12, height: 60);
        // The first slot takes an icon index and the second a count: 1 and 12 give
        // "<sprite=console1> 12". The names must match those ConsoleIcons registers.
        console.m_ToggleLabelFormat = "<sprite=console{0}> {1}";
        (console.m_ToggleLogs, console.m_ToggleLogsLabel) = Filter(bar, console, "console0");
        (console.m_ToggleWarnings, console.m_ToggleWarningsLabel) = Filter(bar, console, "console1");
        (console.m_ToggleErrors, console.m_ToggleErrorsLabel) = Filter(bar, console, "console3");
        Ui.Button(bar, "Clear", console.ClearButtonPressed, ButtonStyle.Gold, height: 60);
        Bound.Button(bar, "Back", data.debugCloseButton, ButtonStyle.Plain, height: 60, usable: true);
        DebugMenuScreen.LetShrink(bar);
        UiControls.ScrollList(card, 440, out var content, spacing: 6);
        var spacer = Ui.Spacer(content, 8);

        // A child of the window, so hiding the window hides an open popup too.
        var popup = Ui.Backdrop(window.RectTransform, Palette.Veil);
        popup.SceneObject.Name = "Details";
        var details = Ui.WithinWidth(Ui.CardColumn(popup.RectTransform, 980, spacing: 16, padding: 30));
        var text = Ui.Label(details, "", TypeSize.Small, Palette.Ink, TextAnchor.UpperLeft);
        text.RectTransform.SizeDelta = new Vector2(900, 360);
        Ui.Grow(text.RectTransform, preferredHeight: 360);
        // A long report shrinks to fit the 900 by 360 box, but not below size 12.
        text.EnableAutoSizing = true;
        text.FontSizeMin = 12;
        text.FontSizeMax = TypeSize.Small;
        Ui.Button(details, "Close", () => popup.SceneObject.SetActive(false), ButtonStyle.Primary, height: 64);
        popup.SceneObject.SetActive(false);

        console.m_ConsoleWindow = window.SceneObject;
        // Order matters: an entry's place in this array is also the number in its sprite name.
        console.m_ConsoleIcons = ConsoleIcons.All;
        console.m_ScrollContent = content.SceneObject;
        console.m_ReportListSpacer = spacer.SceneObject;
        console.m_ReportEntryPrefab = AssetLoader.Load<ObjectTemplate>(DebugMenuScreen.ReportEntryName);
        console.m_ReportEntryBGColor = Palette.Card;
        console.m_PopupDialog = popup.SceneObject;
        console.m_PopupText = text;
        window.SceneObject.SetActive(false);
        return console;
    }

    /// <summary>
    /// The switch starts on. Its new value is dropped in the callback, so Toggled is not told which
    /// filter changed or to what.
    /// </summary>
    private static (Toggle, TextGraphic) Filter(RectTransform bar, DebugConsoleStreamer console, string icon)
    {
        var toggle = UiControls.Toggle(bar, $"<sprite={icon}> 0", true, _ => console.Toggled());
        // Inactive children are searched too, so the label is found even while the toggle is
        // hidden. The toggle must contain a RichText, or the returned label is null.
        return (toggle, toggle.SceneObject.ComponentInChildren<RichText>(includeInactive: true)!);
    }
}
