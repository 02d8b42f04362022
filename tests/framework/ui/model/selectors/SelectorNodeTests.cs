/*
 * Checks the selector nodes: how each kind takes a write, names its state as a string and signals
 * a set, and how completion actions, state sounds and node references behave. CountSets subscribes
 * to a selector, runs an action and returns how many sets that raised. SeatSelector and
 * PanelSelector are small concrete selectors over test enumerations, one a flag mask and the other
 * animated with sounds. Tests that need a manager or an owning asset pass their nodes through the
 * fixture's Initialise before triggering anything.
 */
using Corvanta.AudioManagement;
using Corvanta.NotificationManagement;
using Corvanta.Tests.Ui.Model.Text;
using Corvanta.Ui;
using Toggle = Corvanta.Ui.UiDataStorageNodeSelectorToggle;

namespace Corvanta.Tests.Ui.Model.Selectors;

/// <summary>
/// Single bits, so A and C together make 1 + 4 = 5. Bit 8 has no name here, and the flag test uses
/// it as an undeclared value.
/// </summary>
[Flags]
public enum Seat
{
    A = 1,
    B = 2,
    C = 4,
}

public sealed class SeatSelector : UiDataStorageNodeSelectorBitmaskEnumeration<Seat>;

public enum Panel
{
    Closed = 0,
    Open = 1,
}

public sealed class PanelSelector : UiDataStorageNodeSelectorAnimationEnumeration<Panel>
{
    /// <summary>
    /// A test can assign this after the node is created, because the property below reads the field
    /// at each call.
    /// </summary>
    public BaseAudio[] audio = [];

    public override BaseAudio[]? BaseAudioTriggers => audio;
}

public sealed class SelectorNodeTests : IDisposable
{
    private readonly TextFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The handler stays subscribed after the return. A later call on the same selector still gets
    /// its own count, since each call increments a separate local.
    /// </summary>
    private static int CountSets(UiDataStorageNodeSelector selector, Action act)
    {
        var sets = 0;
        selector.stateSetAction += () => sets++;
        act();
        return sets;
    }

    [Fact]
    public void An_enumeration_selector_raises_set_on_every_write_and_names_its_state()
    {
        var toggle = Graph.Node<Toggle>("online");
        toggle.SetAuthoredState(Toggle.State.Off);

        // The state is already Off, so the one set counted here comes from a write that changes
        // nothing.
        Assert.Equal(1, CountSets(toggle, () => toggle.CurrentState = Toggle.State.Off));
        Assert.Equal("Off", toggle.CurrentStateString);
        toggle.CurrentBooleanState = true;
        Assert.Equal("On", toggle.CurrentStateString);
        Assert.Equal(["On", "Off"], toggle.StateStringList);
        Assert.Equal(Toggle.State.Off, toggle.GetState("Off"));
        // Names must match exactly: neither a number nor another letter case is accepted.
        Assert.Throws<ArgumentException>(() => toggle.GetState("1"));
        Assert.Throws<ArgumentException>(() => toggle.GetState("off"));
        // The state string of this kind can be read but not written, and the message points the
        // caller to the typed property.
        Assert.Equal("Set the state with 'CurrentState'",
            Assert.Throws<InvalidOperationException>(() => toggle.CurrentStateString = "On").Message);
    }

    [Fact]
    public void A_flag_selector_raises_set_only_when_its_mask_changes_except_when_cleared()
    {
        var seats = Graph.Node<SeatSelector>("seats");

        // The first SetState adds the bit and returns true. The second finds it already there,
        // returns false and raises nothing, which leaves one set for two calls.
        Assert.Equal(1, CountSets(seats, () => Assert.Equal([true, false], new[] { seats.SetState(Seat.A), seats.SetState(Seat.A) })));
        Assert.True(seats.HasState(Seat.A));
        Assert.False(seats.UnsetState(Seat.B));
        // Passing true keeps A in the mask, which becomes 1 | 4 = 5 and reads as "A,C".
        seats.SetState(Seat.C, true);
        Assert.Equal("A,C", seats.CurrentStateString);
        Assert.Equal(Seat.A | Seat.C, seats.GetState("A,C"));
        // One unknown name makes the whole result the default. The valid A is not kept, and
        // nothing is thrown, unlike the enumeration selector above.
        Assert.Equal(default, seats.GetState("A,Z"));

        seats.ClearState();
        // The mask is already empty after the previous call, yet clearing it again still raises a
        // set.
        Assert.Equal(1, CountSets(seats, seats.ClearState));
        Assert.Equal("", seats.CurrentStateString);
        Assert.True(seats.StateEmpty);
        // The mask is 8 | 2 = 10. The declared bit is written by name, and the bit without a name
        // follows as its number.
        seats.SetAuthoredBitmask((Seat)8 | Seat.B);
        Assert.Equal("B,8", seats.CurrentStateString);
    }

    [Fact]
    public void Index_device_generic_notch_and_quadrant_selectors_answer_as_their_kind_does()
    {
        var index = Graph.Node<UiDataStorageNodeSelectorIndex>("page");
        Assert.Equal("0", index.CurrentStateString);
        index.index.Value = 12;
        Assert.Equal("12", index.CurrentStateString);
        // Index 40 lies beyond the 32 listed state strings and still gets its decimal text, so the
        // list does not limit the index.
        index.index.Value = 40;
        Assert.Equal("40", index.CurrentStateString);
        Assert.Equal("Set the index with index.Value",
            Assert.Throws<InvalidOperationException>(() => index.CurrentStateString = "1").Message);
        Assert.Equal(32, index.StateStringList.Length);

        var device = Graph.Node<UiDataStorageNodeSelectorDevice>("device");
        // The write throws nothing but does not decide the state: the next read still gives
        // Android.
        device.CurrentStateString = "iOS";
        Assert.Equal("Android", device.CurrentStateString);

        var generic = Graph.Node<UiDataStorageNodeSelectorGeneric>("mode");
        // The generic kind stores the string it is given, but this write raises no set, so code
        // that waits for stateSetAction would not hear of it.
        Assert.Equal(0, CountSets(generic, () => generic.CurrentStateString = "Custom"));
        Assert.Equal("Custom", generic.CurrentStateString);

        var notch = Graph.Node<UiDataStorageNodeSelectorNotch>("notch");
        Assert.Equal("None", notch.CurrentStateString);
        Assert.Throws<InvalidOperationException>(() => notch.CurrentStateString = "IPhoneX");

        Assert.Equal(UiDataStorageNodeSelectorQuadrant.Quadrant.TopRight, UiDataStorageNodeSelectorQuadrant.GetQuadrant(false, false));
        Assert.Equal(UiDataStorageNodeSelectorQuadrant.Quadrant.BottomLeft, UiDataStorageNodeSelectorQuadrant.GetQuadrant(true, true));
    }

    [Fact]
    public void Complete_actions_run_at_each_completion_until_they_ask_to_stop()
    {
        var panel = Graph.Node<PanelSelector>("panel");
        var calls = new List<string>();
        panel.AddStateCompleteAction(state =>
        {
            calls.Add("once " + state);
            return UiDataStorageNode.ActionState.Stop;
        });
        panel.AddStateCompleteAction(state =>
        {
            calls.Add("always " + state);
            return UiDataStorageNode.ActionState.Continue;
        });

        // Both actions run for Open, in the order they were added. The first answers Stop and is
        // dropped, so the Closed completion reaches only the second.
        panel.OnStateComplete("Open");
        panel.OnStateComplete("Closed");

        Assert.Equal(["once Open", "always Open", "always Closed"], calls);
    }

    [Fact]
    public void A_complete_action_that_shuts_its_panel_down_and_stops_ends_the_run_safely()
    {
        var panel = Graph.Node<PanelSelector>("panel");
        var asset = fixture.Initialise(panel);
        var later = 0;
        // This action shuts down the asset that owns the panel while the completion run is still
        // under way. The action added after it must be skipped in that run and in the next
        // completion too, which is why the counter stays at 0.
        panel.AddStateCompleteAction(_ =>
        {
            asset.Shutdown();
            return UiDataStorageNode.ActionState.Stop;
        });
        panel.AddStateCompleteAction(_ =>
        {
            later++;
            return UiDataStorageNode.ActionState.Continue;
        });

        panel.OnStateComplete("Open");
        panel.OnStateComplete("Open");

        Assert.Equal(0, later);
    }

    [Fact]
    public void A_state_s_sounds_are_requested_flat_on_the_ui_manager_s_bus_in_their_phase()
    {
        var clip = Graph.Node<UiDataStorageNodeAudioClip>("whoosh");
        clip.audioClipProperties = new AudioClipProperties("whoosh", 1, false);
        var panel = Graph.Node<PanelSelector>("panel");
        // The three entries share a clip and differ in phase or state, so starting Open matches
        // only the first. The second waits for completion and the third belongs to Closed.
        panel.audio =
        [
            new() { phase = PanelSelector.BaseAudio.Phase.Started, state = Panel.Open, clip = clip, delay = 0.25f },
            new() { phase = PanelSelector.BaseAudio.Phase.Complete, state = Panel.Open, clip = clip },
            new() { phase = PanelSelector.BaseAudio.Phase.Started, state = Panel.Closed, clip = clip },
        ];
        fixture.Initialise(panel, clip);
        var heard = new List<NotificationPlayAudioClip>();
        // Listening starts before the state does, so the request is caught when it is raised on
        // the manager.
        fixture.Manager.Listen<NotificationPlayAudioClip>(new Listener(), heard.Add);

        panel.OnStateStarted("Open");

        var request = Assert.Single(heard);
        // The request carries the clip's own properties object, with a spatial blend of 0, and
        // takes its delay of 0.25 from the matching entry.
        Assert.Same(clip.audioClipProperties, request.properties);
        Assert.Equal((0f, 0.25f), (request.properties.spatialBlend, request.delay));
    }

    [Fact]
    public void A_row_copy_refers_to_the_copies_of_listed_nodes_that_were_copied_with_it()
    {
        var shared = Graph.Node<UiDataStorageNodeRawText>("shared");
        var copied = Graph.Node<UiDataStorageNodeRawText>("copied");
        var selector = Graph.Node<UiDataStorageNodeSelectorGeneric>("mode");
        selector.referenceList = [shared, copied];
        var copy = EngineObject.Instantiate(selector);
        var copiedCopy = EngineObject.Instantiate(copied);
        var map = new UiDataStorageNode.ReferenceMap();
        map.AddMapping(copied, copiedCopy);

        // The map knows only the second node. The first has no copy, so the row goes on using the
        // original.
        copy.RemapReferences(map);

        Assert.Equal([shared, copiedCopy], copy.referenceList);
        // Remapping works on the copy's own list; the template's list must stay as it was.
        Assert.Equal([shared, copied], selector.referenceList);
    }

    /// <summary>
    /// Only an identity to subscribe under; the callback given to Listen receives the
    /// notifications.
    /// </summary>
    private sealed class Listener : INotificationListener;
}
