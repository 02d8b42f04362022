/*
 * Covers the enum-based and class-based state machines, whose requests are queued and applied by
 * Update. The enum test records transitions through a callback, while the class tests use Step,
 * which logs its enter, exit and dispose calls to a shared list. Comparing that list shows the
 * order of a state's life, including who disposes of it and when.
 */
using Corvanta.StateManagement;

namespace Corvanta.Tests.Core.States;

public sealed class StateMachineTests
{
    private enum Phase
    {
        A,
        B,
        C,
    }

    private sealed class Step(string name, List<string> log, bool interruptible = true) : BaseState
    {
        /// <summary>
        /// A successor offered for one Update only; Update clears it before returning it, and null
        /// leaves the machine where it is.
        /// </summary>
        public IState? Next;

        public override bool canBeInterruptedExternally => interruptible;

        public override void Enter()
        {
            base.Enter();
            log.Add("enter " + name);
        }

        public override IState? Update()
        {
            var next = Next;
            Next = null;
            return next;
        }

        public override void RenderGui() { }

        public override void Exit() => log.Add("exit " + name);

        public override void Dispose() => log.Add("dispose " + name);

        public override string ToString() => name;
    }

    [Fact]
    public void Requests_apply_in_order_at_the_next_update()
    {
        var changes = new List<(Phase, Phase)>();
        var machine = EnumStateMachine<Phase>.Create("Tests", Phase.A, (from, to) => changes.Add((from, to)));
        machine.Update();
        machine.Update();
        // Counts updates spent in the state: two so far, and back to 0 after the Update that
        // changes state.
        Assert.Equal(2, machine.numFramesInState);

        machine.RequestState(Phase.B);
        machine.RequestState(Phase.C);
        Assert.Equal(Phase.A, machine.currentState);
        Assert.Equal(Phase.C, machine.Update());

        // Both requests are applied within one Update, and the intermediate state B is passed
        // through, not skipped.
        Assert.Equal([(Phase.A, Phase.B), (Phase.B, Phase.C)], changes);
        Assert.Equal(0, machine.numFramesInState);
    }

    [Fact]
    public void A_class_machine_exits_enters_and_disposes_each_state_once()
    {
        var log = new List<string>();
        var a = new Step("A", log);
        var machine = ClassStateMachine.Create("Tests", a);
        machine.RequestState(new Step("B", log));
        machine.RequestState(new Step("C", log));
        machine.Update();
        machine.Dispose();

        // An old state is disposed of only after its successor has been entered. Disposing of the
        // machine disposes of C without calling its Exit.
        Assert.Equal(["enter A", "exit A", "enter B", "dispose A", "exit B", "enter C", "dispose B", "dispose C"], log);
    }

    [Fact]
    public void A_state_that_refuses_interruption_keeps_control_but_may_name_its_successor()
    {
        var log = new List<string>();
        var stubborn = new Step("stubborn", log, interruptible: false);
        var machine = ClassStateMachine.Create("Tests", stubborn);
        machine.RequestState(new Step("outsider", log));
        machine.Update();
        Assert.Same(stubborn, machine.currentState);

        stubborn.Next = new Step("successor", log);
        machine.Update();
        // The state's own successor is accepted despite the refusal. The earlier outsider does not
        // replace it, so the refused request is no longer pending.
        Assert.Equal("successor", machine.Update().ToString());
    }

    [Fact]
    public void Changing_to_the_current_state_re_enters_it_without_disposing_it()
    {
        var log = new List<string>();
        var a = new Step("A", log);
        var machine = ClassStateMachine.Create("Tests", a);
        machine.RequestState(a);
        machine.Update();
        // No "dispose A" appears: the outgoing state is also the incoming one, and disposing of it
        // would leave the machine running a disposed state.
        Assert.Equal(["enter A", "exit A", "enter A"], log);
        Assert.Same(a, machine.currentState);
    }
}
