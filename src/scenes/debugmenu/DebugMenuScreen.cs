using Template;

namespace Slingfowl.Scenes.DebugMenu;

/// <summary>
/// The tester's debug menu over everything: the option list with its read-outs and editors, the log console and the
/// scene profiler, one page at a time. Hidden until a function key or a three-finger hold opens it.
/// </summary>
public static class DebugMenuScreen
{
    public const string ReportEntryName = "DebugMenu/prefab_reportentry";

    /// <summary>The profiler's rows: light text on ink, as its labels colour names white and in bright tints.</summary>
    public const string DarkReportEntryName = "DebugMenu/prefab_reportentry_dark";

    public static void Register()
    {
        SceneRegistry.Register(BaseTemplateGameManager.DebugMenuSceneName, _ => Build());
        ContentRegistry.RegisterTemplate(ReportEntryName, (Func<SceneObject>)(() => ReportRow(Palette.Ink)));
        ContentRegistry.RegisterTemplate(DarkReportEntryName, (Func<SceneObject>)(() => ReportRow(Palette.Card)));
        ConsoleIcons.Register();
    }

    public static void Build()
    {
        var screen = Ui.Screen(BaseTemplateGameManager.DebugMenuSceneName, sortingOrder: 120);
        var panel = screen.SceneObject.AddComponent<BaseTemplateGameManager.DebugMenuPanel>();
        var view = screen.SceneObject.AddComponent<DebugMenuView>();
        view.panel = panel;
        BuildMenu(screen, view, panel);
        view.console = ConsolePage.Build(screen, panel);
        view.profilerPage = ProfilerPage.Build(screen, panel);
    }

    private static void BuildMenu(RectTransform screen, DebugMenuView view, BaseTemplateGameManager.DebugMenuPanel panel)
    {
        var page = Ui.Backdrop(screen, Palette.Veil);
        page.SceneObject.Name = "Menu";
        view.menuPage = page.SceneObject;
        var card = Ui.CardColumn(page.RectTransform, 760, spacing: 12, padding: 28);
        Ui.Heading(card, "Debug menu");
        var readOuts = Ui.Row(card, spacing: 12, height: 32);
        view.fpsText = Ui.Label(readOuts, "FPS:", TypeSize.Small, Palette.Teal, TextAnchor.MiddleLeft, FontStyle.Bold);
        view.infoText = Ui.Label(readOuts, "", TypeSize.Small, Palette.InkSoft, TextAnchor.MiddleRight);
        UiControls.ScrollList(card, 470, out var list, spacing: 8);
        view.buttonList = list;

        view.inputPage = Editor(page.RectTransform, "Enter a value", out var editor);
        view.input = UiControls.Field(editor, "Value");
        Buttons(editor, panel.PanelData.debugInputAcceptButton, panel.PanelData.debugInputCancelButton);

        view.sliderPage = Editor(page.RectTransform, "Choose a value", out editor);
        view.slider = UiControls.Slider(editor, "Value", 0);
        view.sliderRange = Ui.Label(editor, "", TypeSize.Small, Palette.InkSoft);
        Buttons(editor, panel.PanelData.debugSliderAcceptButton, panel.PanelData.debugSliderCancelButton);
        page.SceneObject.SetActive(false);
    }

    /// <summary>A small card over the option list, hidden until an option is edited.</summary>
    private static SceneObject Editor(RectTransform page, string title, out RectTransform column)
    {
        var veil = Ui.Backdrop(page, Palette.Veil);
        veil.SceneObject.Name = title;
        column = Ui.CardColumn(veil.RectTransform, 560, spacing: 16, padding: 30);
        Ui.Heading(column, title);
        veil.SceneObject.SetActive(false);
        return veil.SceneObject;
    }

    private static void Buttons(RectTransform parent, PanelButton accept, PanelButton cancel)
    {
        var row = Ui.Row(parent, spacing: 16, height: 68);
        Ui.Button(row, "Cancel", () => cancel.Press(), ButtonStyle.Plain, height: 68);
        Ui.Button(row, "OK", () => accept.Press(), ButtonStyle.Primary, height: 68);
    }

    /// <summary>One row of the console or the profiler: a pill with an icon and a line of text.</summary>
    private static SceneObject ReportRow(Color ink)
    {
        var row = new SceneObject("prefab_reportentry", new RectTransform());
        var rect = (RectTransform)row.Transform;
        rect.SizeDelta = new Vector2(600, 64);
        row.AddComponent<LayoutElement>().PreferredHeight = 64;
        var background = row.AddComponent<Image>();
        background.Sprite = Shapes.Rounded(14);
        background.Type = ImageType.Sliced;
        var icon = Ui.Node(rect, "Icon", new Vector2(40, 40));
        Ui.Place(icon, TextAnchor.MiddleLeft, new Vector2(12, 0));
        var iconImage = icon.SceneObject.AddComponent<Image>();
        iconImage.PreserveAspect = true;
        var label = Ui.Label(rect, "", TypeSize.Small, ink, TextAnchor.MiddleLeft);
        label.RectTransform.Fill();
        label.Margins = new Vector4(64, 4, 12, 4);
        label.EnableAutoSizing = true;
        label.FontSizeMin = 12;
        label.FontSizeMax = TypeSize.Small;
        var entry = row.AddComponent<ReportEntry>();
        entry.m_BGImage = background;
        entry.m_IconImage = iconImage;
        entry.m_LabelText = label;
        return row;
    }
}
