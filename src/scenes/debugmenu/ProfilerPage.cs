/*
 * Lays out the page from top to bottom, then hands the finished widgets to a DebugProfileReport on
 * the page's own object. The buttons call straight into that report, which is therefore added
 * before them. The page is returned hidden, and the caller ties its visibility to the menu's mode.
 */
using Template;

namespace Slingfowl.Scenes.DebugMenu;

/// <summary>The scene profiler's page: four tabs, the summary, the scrolling rows and a busy mark while a report is built.</summary>
public static class ProfilerPage
{
    public static SceneObject Build(RectTransform screen, UiDataPanelDebugMenu data)
    {
        var page = Ui.Backdrop(screen, Palette.Veil);
        page.SceneObject.Name = "Profiler";
        var card = Ui.WithinWidth(Ui.CardColumn(page.RectTransform, 1100, spacing: 12, padding: 24));
        var heading = Ui.Row(card, spacing: 12, height: 60);
        Ui.Heading(heading, "Scene profiler");
        var report = page.SceneObject.AddComponent<DebugProfileReport>();
        Ui.Button(heading, "Refresh", report.StartReport, ButtonStyle.Gold, height: 60);
        Bound.Button(heading, "Back", data.debugCloseButton, ButtonStyle.Plain, height: 60, usable: true);

        var tabs = Ui.Row(card, spacing: 10, height: 56);
        var images = new Image[4];
        for (var i = 0; i < images.Length; i++)
        {
            // A for loop's variable is shared by the lambdas made in it, so without this copy each
            // tab would ask for index 4, the value left when the loop ends.
            var index = i;
            var tab = Ui.Button(tabs, report.m_TabTitles[i], () => report.ChangeTab(index), ButtonStyle.Secondary, height: 56);
            images[i] = tab.Face;
        }
        // Only children already in a row are narrowed, so this has to follow the last button added
        // to either row.
        DebugMenuScreen.LetShrink(heading);
        DebugMenuScreen.LetShrink(tabs);
        var info = Ui.Label(card, "", TypeSize.Small, Palette.InkSoft);
        info.RectTransform.SizeDelta = new Vector2(1000, 60);
        Ui.Grow(info.RectTransform, preferredHeight: 60);
        var scroll = UiControls.ScrollList(card, 380, out var content, spacing: 6);
        var spacer = Ui.Spacer(content, 8);
        // Parented to the scroll view and not to its content, so the mark lies over the rows
        // instead of being one of them.
        var busy = Ui.Label(scroll.RectTransform, "Gathering…", TypeSize.Heading, Palette.InkSoft, style: FontStyle.Bold);
        busy.RectTransform.Fill();

        report.m_BusySprite = busy.SceneObject;
        report.m_ReportList = content.SceneObject;
        report.m_ReportListSpacer = spacer.SceneObject;
        // This row's label is light, to be read on the Ink background chosen below.
        report.m_ReportEntryPrefab = AssetLoader.Load<ObjectTemplate>(DebugMenuScreen.DarkReportEntryName);
        report.m_ReportEntryBGColor = Palette.Ink;
        report.m_Tabs = images;
        report.m_TabsGroup = tabs.SceneObject;
        report.m_ScrollView = scroll.SceneObject;
        report.m_ReportInfoText = info;
        page.SceneObject.SetActive(false);
        return page.SceneObject;
    }
}
