/*
 * Builds each overlay screen, wraps the data storage of its UiPanel in the game manager's matching
 * panel class, and checks that what the panel sets appears on the built objects. Screen and panel
 * are joined through host.dataStorage. Values are set first and a frame is run before they are
 * checked, and the labels are looked up before the panel first changes them.
 */
using Corvanta;
using Corvanta.Ui;
using Slingfowl.Scenes.Template;
using Template;

namespace Slingfowl.Scenes.Tests.Overlays;

/// <summary>The busy and message overlays as the game builds them, driven through their panels' setters.</summary>
public sealed class OverlayScreenBindingTests
{
    /// <summary>
    /// Single makes this fail when no root of the active scene holds the component or when more
    /// than one does. Inactive objects count, since a screen may be hidden.
    /// </summary>
    private static T Panel<T>() where T : Component =>
        Runtime.Current.Scenes.Active.Roots.Select(root => root.ComponentInChildren<T>(includeInactive: true)).Single(found => found is not null)!;

    /// <summary>
    /// Finds a label by the words it was built with, so it has to be called before a panel replaces
    /// them.
    /// </summary>
    private static RichText Label(SceneObject root, string text) =>
        root.ComponentsInChildren<RichText>().First(label => label.Text == text);

    [Fact]
    public void The_busy_screen_shows_its_veil_and_message_as_the_panel_sets_them_and_hides_its_whole_canvas()
    {
        using var test = new TestRuntime();
        BusyScreen.Build();
        var host = Panel<UiPanel>();
        var panel = new BasicTemplateGameManager.BusyPanel(new BuiltScene(), host.dataStorage!, []);
        var canvas = host.SceneObject.ComponentInChildren<Canvas>(includeInactive: true)!;
        var veil = canvas.SceneObject.ComponentInChildren<Image>()!;
        var message = Label(canvas.SceneObject, "Just a moment…");
        test.Frame();

        panel.Setup();
        test.Frame();
        Assert.False(canvas.SceneObject.ActiveSelf);

        panel.Visible = true;
        panel.Solid = true;
        panel.Message = "Loading";
        test.Frame();
        Assert.True(canvas.SceneObject.ActiveSelf);
        Assert.Equal(Color.Black, veil.Color);
        Assert.EndsWith("Loading", message.Text, StringComparison.Ordinal);

        // The veil's colour follows Solid even though the canvas is switched off in the same
        // frame: opaque black becomes black at half alpha.
        panel.Solid = false;
        panel.Visible = false;
        test.Frame();
        Assert.False(canvas.SceneObject.ActiveSelf);
        Assert.Equal(Color.Black with { A = 0.5f }, veil.Color);
        // No message is set for this second showing, so "Loading" must not outlive the hiding and
        // the built-in words return.
        panel.Visible = true;
        test.Frame();
        Assert.Equal("Just a moment…", message.Text);
    }

    [Fact]
    public void The_message_screen_shows_the_panel_s_texts_and_its_button_closes_it_once()
    {
        using var test = new TestRuntime();
        OverlayScreen.Build();
        var host = Panel<UiPanel>();
        var panel = new BasicTemplateGameManager.OverlayPanel(new BuiltScene(), host.dataStorage!, []);
        var root = host.SceneObject;
        var message = root.Transform.FindDeep("Message")!.SceneObject;
        var title = Label(root, "What's new");
        var body = Label(root, "Bigger towers, louder crates.");
        var banner = root.Transform.FindDeep("Banner")!.SceneObject;
        var bannerImage = banner.GetComponent<Image>()!;
        var authored = bannerImage.Color;
        test.Frame();

        panel.MessageVisible = false;
        panel.BannerVisible = false;
        test.Frame();
        Assert.False(message.ActiveSelf);
        Assert.False(banner.ActiveSelf);

        var closed = 0;
        panel.ShowMessage("Test Message", "Line one<br>line two", "OK", () => closed++);
        panel.BannerVisible = true;
        panel.BannerBackgroundColour = Palette.Coral;
        test.Frame();
        Assert.True(message.ActiveSelf && banner.ActiveSelf);
        Assert.EndsWith("Test Message", title.Text, StringComparison.Ordinal);
        Assert.Equal("Line one<br>line two", body.Text);
        Assert.Equal(Palette.Coral, bannerImage.Color);

        panel.ResetBannerBackgroundColour();
        panel.BannerBackgroundVisible = false;
        var button = message.ComponentInChildren<ThemedButton>()!;
        // Both clicks come before the next frame, so closing has to drop the callback at once and
        // not when the screen updates.
        button.OnClick.Invoke();
        button.OnClick.Invoke();
        test.Frame();
        Assert.Equal(1, closed);
        Assert.False(message.ActiveSelf);
        Assert.Equal(authored, bannerImage.Color);
        Assert.False(bannerImage.Enabled);
    }
}
