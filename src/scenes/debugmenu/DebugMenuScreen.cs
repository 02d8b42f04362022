using Corvanta.Ui;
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

    /// <summary>Builds the menu as a panel scene and gives back its nodes, which the debug menu panel writes once loaded.</summary>
    public static UiDataPanelDebugMenu Build()
    {
        // Built inactive, as stored scenes load: every populator has its node and widget before it starts.
        var screen = Ui.Screen(BaseTemplateGameManager.DebugMenuSceneName, sortingOrder: 120);
        screen.SceneObject.SetActive(false);
        var storage = screen.SceneObject.AddComponent<UiDataStorage>();
        storage.Asset = UiDataPanelDebugMenu.CreateAsset(out var data);
        var panel = screen.SceneObject.AddComponent<UiPanel>();
        panel.dataStorage = storage;
        panel.eventSystem = new SceneObject("Debug menu events").AddComponent<SceneEventSystem>();
        panel.canvases = [screen.SceneObject.GetComponent<Canvas>()!];
        panel.legacyRaycasters = [screen.SceneObject.GetComponent<CanvasRaycaster>()!];
        var menu = BuildMenu(screen, data);
        var console = ConsolePage.Build(screen, data);
        var profiler = ProfilerPage.Build(screen, data);
        var mode = data.modeSelector;
        Bound.ShownIn(screen.SceneObject, mode, nameof(BaseTemplateGameManager.DebugMenuMode.DebugManager), menu);
        Bound.ShownIn(screen.SceneObject, mode, nameof(BaseTemplateGameManager.DebugMenuMode.Console), console.m_ConsoleWindow!);
        Bound.ShownIn(screen.SceneObject, mode, nameof(BaseTemplateGameManager.DebugMenuMode.Stats), profiler);
        screen.SceneObject.SetActive(true);
        return data;
    }

    private static SceneObject BuildMenu(RectTransform screen, UiDataPanelDebugMenu data)
    {
        var page = Ui.Backdrop(screen, Palette.Veil);
        page.SceneObject.Name = "Menu";
        var card = Ui.WithinWidth(Ui.CardColumn(page.RectTransform, 760, spacing: 12, padding: 28));
        Ui.Heading(card, "Debug menu");
        var readOuts = Ui.Row(card, spacing: 12, height: 32);
        Bound.Text(Ui.Label(readOuts, "FPS:", TypeSize.Small, Palette.Teal, TextAnchor.MiddleLeft, FontStyle.Bold), data.debugFPSText);
        Bound.Text(Ui.Label(readOuts, "", TypeSize.Small, Palette.InkSoft, TextAnchor.MiddleRight), data.debugInfoText);
        UiControls.ScrollList(card, 470, out var list, spacing: 8);
        OptionRows(list, data);

        var input = Editor(page.RectTransform, "Enter a value", out var editor);
        Bound.Field(UiControls.Field(editor, "Value"), data.debugInput);
        Buttons(editor, data.debugInputAcceptButton, data.debugInputCancelButton);
        Bound.ShownIn(screen.SceneObject, data.debugInputToggle, nameof(UiDataStorageNodeSelectorToggle.State.On), input);

        var slider = Editor(page.RectTransform, "Choose a value", out editor);
        Bound.Slider(UiControls.Slider(editor, "Value", 0), data.debugInputSlider);
        var range = Ui.Label(editor, "", TypeSize.Small, Palette.InkSoft);
        var rangeBinding = range.SceneObject.AddComponent<DebugSliderRangePopulator>();
        rangeBinding.panelData = data;
        rangeBinding.text = range;
        Buttons(editor, data.debugSliderAcceptButton, data.debugSliderCancelButton);
        Bound.ShownIn(screen.SceneObject, data.debugSliderToggle, nameof(UiDataStorageNodeSelectorToggle.State.On), slider);
        page.SceneObject.SetActive(false);
        return page.SceneObject;
    }

    /// <summary>The option list: one copy of a template row for each button the panel lists, in its order.</summary>
    private static void OptionRows(RectTransform list, UiDataPanelDebugMenu data)
    {
        var row = Ui.Button(list, "", static () => { }, ButtonStyle.Gold, height: 60);
        row.SceneObject.Name = "Option";
        var press = row.SceneObject.AddComponent<UiButtonPopulator>();
        press.Register(data.debugButton);
        press.SetButtonComponent(row);
        var label = row.SceneObject.AddComponent<DebugOptionPopulator>();
        label.labelData = data.debugButtonText;
        label.button = row;
        var cell = row.SceneObject.AddComponent<UiCellPopulator>();
        cell.SetAuthored(data.debugButtonCell, press, label);
        list.SceneObject.AddComponent<UiListPopulator>().SetAuthored(data.debugButtonList, cell);
    }

    /// <summary>A small card over the option list, hidden until an option is edited.</summary>
    private static SceneObject Editor(RectTransform page, string title, out RectTransform column)
    {
        var veil = Ui.Backdrop(page, Palette.Veil);
        veil.SceneObject.Name = title;
        column = Ui.WithinWidth(Ui.CardColumn(veil.RectTransform, 560, spacing: 16, padding: 30));
        Ui.Heading(column, title);
        veil.SceneObject.SetActive(false);
        return veil.SceneObject;
    }

    private static void Buttons(RectTransform parent, UiDataStorageNodeButton accept, UiDataStorageNodeButton cancel)
    {
        var row = Ui.Row(parent, spacing: 16, height: 68);
        Bound.Button(row, "Cancel", cancel, ButtonStyle.Plain, height: 68, usable: true);
        Bound.Button(row, "OK", accept, ButtonStyle.Primary, height: 68, usable: true);
    }

    /// <summary>
    /// Lets the buttons of a row narrow below their usual least width, so that a row of several still fits a card in a
    /// tall, narrow window; their labels shrink with them.
    /// </summary>
    internal static void LetShrink(RectTransform row)
    {
        foreach (var child in row.Children)
            if (EngineObject.Exists(child.SceneObject.GetComponent<LayoutElement>(), out var element))
                element.MinWidth = 0;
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
