/*
 * Checks the game manager's busy overlay, its sound muting and its changelog in a started
 * template. Busy and mute requests are holds: each call returns an object to dispose, and the
 * effect lasts until the last hold is released. The changelog tests compare a stored version with
 * the running one, first through the formatter alone, then without an overlay, then with a bare
 * overlay scene that BuildOverlay registers and wires. Data set on a panel reaches the scene's
 * objects through frames, so tests advance one before reading what is shown.
 */
using System.Text;
using Corvanta;
using Corvanta.Ui;
using Template;

namespace TemplateTests;

public sealed class OverlayAndMuteTests
{
    [Fact]
    public void The_busy_overlay_holds_while_any_blocker_does_and_a_solid_one_keeps_it_solid()
    {
        using var start = new TemplateStart();
        start.RunUntilLoaded();
        var manager = TemplateStart.GameManager!;
        var panel = manager.LoadedBusyPanel!;
        // The canvas is switched off while nothing is busy, so the lookups must include inactive
        // objects.
        var canvas = Root(panel).ComponentInChildren<Canvas>(includeInactive: true)!;
        var veil = canvas.SceneObject.GetComponent<Image>()!;
        var message = canvas.SceneObject.ComponentInChildren<RichText>(includeInactive: true)!;
        // The overlay is one of the UI manager's panels, loaded under its scene's name.
        Assert.Same(panel, manager.UiManager.OpenPanels[BasicTemplateGameManager.BusySceneName]);
        Assert.False(panel.Visible);
        Assert.False(canvas.SceneObject.ActiveSelf);

        var light = manager.SetBusy(false, "Saving");
        start.Test.Frame();
        Assert.True(panel.Visible);
        Assert.True(canvas.SceneObject.ActiveSelf);
        Assert.False(panel.Solid);
        Assert.Equal(Color.Black with { A = 0.5f }, veil.Color);
        Assert.Equal("Saving", message.Text);
        // A solid hold turns the whole overlay solid. Holds without a message leave the earlier
        // "Saving" in place.
        var solid = manager.SetBusy(true, null);
        var later = manager.SetBusy(false, null);
        start.Test.Frame();
        Assert.True(panel.Solid);
        Assert.Equal(Color.Black, veil.Color);
        Assert.Equal("Saving", message.Text);

        // Releases the solid hold and the one with the message. The hold that remains did not ask
        // for a solid overlay, yet it stays solid until nothing is held, so it does not change
        // while it shows.
        light.Dispose();
        solid.Dispose();
        Assert.True(panel.Visible);
        Assert.True(panel.Solid);
        later.Dispose();
        // A second Dispose of the same hold has no further effect.
        later.Dispose();
        start.Test.Frame();
        Assert.False(manager.Busy);
        Assert.False(panel.Visible);
        Assert.False(canvas.SceneObject.ActiveSelf);
        Assert.False(panel.Solid);
        Assert.Equal("", TemplateStart.Shown(panel.PanelData.messageText));

        // Shown again with no message of its own, the line stays empty rather than bringing back the authored text.
        using var again = manager.SetBusy(false, null);
        start.Test.Frame();
        Assert.True(canvas.SceneObject.ActiveSelf);
        Assert.Equal("", message.Text);
    }

    [Fact]
    public void A_busy_hold_taken_before_the_overlay_loads_shows_once_it_has()
    {
        using var start = new TemplateStart();
        // Stops as soon as the manager exists, which is before its overlay has loaded, so the hold
        // below is taken with no panel to show it.
        start.Test.RunUntil(() => TemplateStart.GameManager is not null, 60);
        var manager = TemplateStart.GameManager!;
        Assert.Null(manager.LoadedBusyPanel);
        using var early = manager.SetBusy(true, "Starting");
        start.RunUntilLoaded();
        var panel = manager.LoadedBusyPanel!;
        Assert.True(panel.Visible);
        Assert.True(panel.Solid);
        Assert.Equal("Starting", Root(panel).ComponentInChildren<RichText>(includeInactive: true)!.Text);
    }

    [Fact]
    public void A_volume_set_while_muted_is_heard_only_when_the_last_mute_is_released()
    {
        using var start = new TemplateStart();
        start.RunUntilLoaded();
        var manager = TemplateStart.GameManager!;
        // Starts at full volume, so that the drop to 0 can only come from the mutes.
        AudioListener.Volume = 1;
        manager.SoundVolume = 1;
        var first = manager.MuteSound();
        var second = manager.MuteSound();
        Assert.Equal(0, AudioListener.Volume);
        // The new volume is stored while muted and reaches the listener on the last release, as
        // the 0.4 at the end shows.
        manager.SoundVolume = 0.4f;
        Assert.Equal(0, AudioListener.Volume);
        first.Dispose();
        // Disposing the first hold twice must not use up the second one, or the sound would come
        // back too early.
        first.Dispose();
        Assert.True(manager.SoundMuted);
        Assert.Equal(0, AudioListener.Volume);
        second.Dispose();
        Assert.False(manager.SoundMuted);
        Assert.Equal(0.4f, AudioListener.Volume);
    }

    /// <summary>
    /// The stored version is left out and the running one is included: from 1.0 to 1.2 gives 1.2
    /// and 1.1. Equal versions give an empty text and false. From 0 to 1.1 leaves out the newer
    /// 1.2.
    /// </summary>
    [Theory]
    [InlineData("1.0", "1.2", "v1.2|v1.1")]
    [InlineData("1.2", "1.2", "")]
    [InlineData("0", "1.1", "v1.1|v1.0")]
    public void The_changelog_lists_the_rows_after_the_stored_version_up_to_the_running_one_newest_first(string previous, string current,
        string expected)
    {
        (VersionNumber, string)[] rows = [(new("1.0"), "First"), (new("1.1"), "Second"), (new("1.2"), "Third")];
        var text = new StringBuilder();
        var any = BasicTemplateGameManager.OverlayPanel.FormatChangelog(rows, new VersionNumber(previous), new VersionNumber(current), text);
        Assert.Equal(expected.Length > 0, any);
        // The lookahead takes only versions that stand in a heading, right before the alpha tag.
        var versions = System.Text.RegularExpressions.Regex.Matches(text.ToString(), @"v[0-9.]+(?=<alpha)").Select(match => match.Value);
        Assert.Equal(expected, string.Join("|", versions));
        // The range [1..] drops the "v" that the literal before it already supplies.
        if (any)
            Assert.StartsWith("<size=75%><alpha=#7f>v" + expected.Split('|')[0][1..] + "<alpha=#ff></size><br>", text.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_fresh_install_skips_the_changelog_and_showing_it_without_an_overlay_completes_at_once()
    {
        using var start = new TemplateStart();
        start.RunUntilLoaded();
        var manager = TemplateStart.GameManager!;
        // A new install stores the running version from the start, so there is nothing to list.
        Assert.Equal(new VersionNumber(Corvanta.Platform.ApplicationFacts.Version), manager.ChangelogVersionNumber);
        manager.ChangelogVersionNumber = new VersionNumber("0.1");
        var completed = 0;
        // No overlay is loaded here, so the callback runs once inside the call. The stored version
        // stays at 0.1, and the skipped entries are not marked as seen.
        manager.ShowChangelog(() => completed++);
        Assert.Equal(1, completed);
        Assert.Equal(new VersionNumber("0.1"), manager.ChangelogVersionNumber);
        Assert.False(manager.ChangelogAvailable);
    }

    [Fact]
    public void The_loaded_overlay_shows_the_changelog_since_the_stored_version_and_its_close_records_the_running_one()
    {
        // Registered before the template starts, so that LoadOverlay finds a scene under this
        // name.
        SceneRegistry.Register(BasicTemplateGameManager.OverlaySceneName, _ => BuildOverlay());
        using var start = new TemplateStart();
        start.RunUntilLoaded();
        var manager = TemplateStart.GameManager!;
        manager.LoadOverlay(null);
        start.Test.RunUntil(() => manager.LoadedOverlayPanel is not null, 120);
        start.Test.Frames(2);
        var overlay = manager.LoadedOverlayPanel!;
        Assert.Same(overlay, manager.UiManager.OpenPanels[BasicTemplateGameManager.OverlaySceneName]);
        var data = overlay.PanelData;
        var message = Root(overlay).Transform.FindDeep("Message")!.SceneObject;
        Assert.False(message.ActiveSelf);

        manager.ChangelogVersionNumber = new VersionNumber("0.9");
        Assert.True(manager.ChangelogAvailable);
        var closed = 0;
        manager.ShowChangelog(() => closed++);
        start.Test.Frame();
        Assert.True(message.ActiveSelf);
        // The data node holds the localisation key, while Shown gives the text made from it, which
        // must differ from the key and match the title in the scene.
        Assert.Equal("loc_changelog_title", data.messageTitleText!.text.Value.Key);
        Assert.NotEqual("loc_changelog_title", TemplateStart.Shown(data.messageTitleText));
        Assert.Equal(TemplateStart.Shown(data.messageTitleText), message.Transform.FindDeep("Title")!.SceneObject.GetComponent<RichText>()!.Text);
        Assert.Contains("v1.0.0<alpha=#ff></size><br>Two office towers", message.Transform.FindDeep("Body")!.SceneObject.GetComponent<RichText>()!.Text,
            StringComparison.Ordinal);
        // Showing the changelog does not record it as seen; the stored version moves only when the
        // box is closed.
        Assert.Equal(new VersionNumber("0.9"), manager.ChangelogVersionNumber);

        data.messageButton!.OnPressed(null);
        start.Test.Frame();
        Assert.Equal(1, closed);
        Assert.False(message.ActiveSelf);
        Assert.Equal(new VersionNumber(Corvanta.Platform.ApplicationFacts.Version), manager.ChangelogVersionNumber);
        Assert.False(manager.ChangelogAvailable);
    }

    /// <summary>A bare overlay: its message box and the box's three texts, each bound by its populator.</summary>
    private static void BuildOverlay()
    {
        var root = new SceneObject("Overlay", new RectTransform());
        // Inactive while its components are wired and activated as the last step, so that they
        // start with their fields set.
        root.SetActive(false);
        var storage = root.AddComponent<UiDataStorage>();
        storage.Asset = UiDataPanelOverlay.CreateAsset(out var data);
        var panel = root.AddComponent<UiPanel>();
        panel.dataStorage = storage;
        panel.eventSystem = new SceneObject("Overlay events").AddComponent<SceneEventSystem>();
        var message = Child(root, "Message");
        // Sits on the root and not on the message box, because it switches that box off and on.
        var shown = root.AddComponent<UiEnablePopulator>();
        (shown.enableData, shown.enableGameObject) = (data.messageEnable, message);
        Text(message, "Title", data.messageTitleText!);
        var body = Child(message, "Body").AddComponent<RichText>();
        // The body gets the raw populator for its finished text, while the title and the button
        // text are bound through the Text helper.
        var bodyBinding = body.SceneObject.AddComponent<UiRawRichTextPopulator>();
        (bodyBinding.textData, bodyBinding.text) = (data.messageBodyText, body);
        Text(message, "ButtonText", data.messageButtonText!);
        root.SetActive(true);
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name, new RectTransform());
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    private static void Text(SceneObject parent, string name, UiDataStorageNodeText node)
    {
        var text = Child(parent, name).AddComponent<RichText>();
        var binding = text.SceneObject.AddComponent<UiRichTextPopulator>();
        (binding.textData, binding.text) = (node, text);
    }

    /// <summary>
    /// A scene can have several roots: BuildOverlay also leaves its event system as one. The root
    /// wanted is the one that carries the UiPanel.
    /// </summary>
    private static SceneObject Root(UiManager.Panel panel) => panel.Scene.RootGameObjectList.First(root => root.GetComponent<UiPanel>() is not null);
}
