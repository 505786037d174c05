/*
 * Checks which step list a branch or call picks and that its steps go to the end of the flow's
 * queue. Many tests start from Owner, whose Box holds a yes list at index 0 and a no list at index
 * 1 of its first state. They run one step with Act and inspect the queue, or a whole flow with
 * Run, which returns the steps in the order they ran.
 */
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Tests.Actions;

/// <summary>Branches and calls of other lists: which list they choose and where its steps go.</summary>
[Collection("Stage")]
public class FlowBranchTests
{
    /// <summary>
    /// The caller has to dispose the bench. The yes list has two steps and the no list one, so a
    /// wrong choice already shows in the count.
    /// </summary>
    private static (ActionBench Bench, List<EventResourceContainer> Yes, List<EventResourceContainer> No) Owner()
    {
        var bench = new ActionBench();
        List<EventResourceContainer> yes = [Steps.Spawn("Yes"), Steps.Delay(0)];
        List<EventResourceContainer> no = [Steps.Spawn("No")];
        bench.AddObject("Box", states: Steps.State(yes, no));
        return (bench, yes, no);
    }

    [Theory]
    [InlineData(TrelEvent.アイテム分岐, true, 0)]
    [InlineData(TrelEvent.アイテム分岐, false, 1)]
    [InlineData(TrelEvent.オブジェクト分岐, true, 0)]
    [InlineData(TrelEvent.オブジェクト分岐, false, 1)]
    public void APresenceBranchAppendsTheListOfItsOutcome(TrelEvent code, bool present, int chosen)
    {
        var (bench, yes, no) = Owner();
        using var _ = bench;
        // Present means held for an item and active for an object.
        if (code == TrelEvent.アイテム分岐) bench.AddItem("Tested", held: present);
        else bench.AddObject("Tested", present: present);
        var queue = new Queue<EventResourceContainer>();

        // The numbers are the state of Box, the list for a true test and the list for a false one:
        // state 0, lists 0 and 1.
        Assert.Equal(0f, bench.Act(Steps.Branch(code, "Box", "Tested", 0, 0, 1), queue));

        AssertSameSteps(chosen == 0 ? yes : no, queue);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void AnItemBranchSeesWhatEarlierStepsOfTheFlowDid(bool givenFirst, int chosen)
    {
        var (bench, yes, no) = Owner();
        using var _ = bench;
        // The key starts in the opposite condition, so a branch decided before the first step ran
        // would pick the wrong list.
        bench.AddItem("Key", held: !givenFirst);
        var first = givenFirst ? Steps.GetItem("Key") : Steps.ItemDestroy("Key");
        var branch = Steps.Branch(TrelEvent.アイテム分岐, "Box", "Key", 0, 0, 1);

        var ran = bench.Run(first, branch);

        AssertSameSteps([first, branch, .. chosen == 0 ? yes : no], ran);
    }

    /// <summary>
    /// An absent object fails even when the numbers match (2 against 2), while 7 matches 7 although
    /// the three states end at index 2.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true, 0)]
    [InlineData(2, 2, false, 1)]
    [InlineData(1, 2, true, 1)]
    [InlineData(7, 7, true, 0)]
    [InlineData(7, 0, true, 1)]
    public void AStateBranchComparesTheStateNumberOfAPresentObject(int state, int compared, bool present, int chosen)
    {
        var (bench, yes, no) = Owner();
        using var _ = bench;
        // A number the object has no state for still counts; state changes keep it.
        var tested = bench.AddObject("Lamp", present: present, states: [new(), new(), new()]);
        tested.State = state;
        var queue = new Queue<EventResourceContainer>();

        bench.Act(Steps.Branch(TrelEvent.ステート分岐, "Box", "Lamp", 0, 0, 1, compared), queue);

        AssertSameSteps(chosen == 0 ? yes : no, queue);
    }

    /// <summary>
    /// A hidden character still matches, 3 against 3, where a hidden object would fail the state
    /// branch.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 0)]
    [InlineData(true, 2, 1)]
    [InlineData(false, 3, 0)]
    public void APlayerBranchComparesTheStateWhetherTheCharacterIsShownOrNot(bool shown, int compared, int chosen)
    {
        var (bench, yes, no) = Owner();
        using var _ = bench;
        bench.Player._state = 3;
        bench.Player.Node.SetActive(shown);
        var queue = new Queue<EventResourceContainer>();

        bench.Act(Steps.Branch(TrelEvent.プレイヤー分岐, "Box", "", 0, 0, 1, compared), queue);

        AssertSameSteps(chosen == 0 ? yes : no, queue);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EqualListIndicesTakeThatListWhateverTheTest(bool present)
    {
        var (bench, _, no) = Owner();
        using var __ = bench;
        bench.AddObject("Tested", present: present);
        var queue = new Queue<EventResourceContainer>();

        // Both outcomes name list 1, so the no list comes out either way.
        bench.Act(Steps.Branch(TrelEvent.オブジェクト分岐, "Box", "Tested", 0, 1, 1), queue);

        AssertSameSteps(no, queue);
    }

    [Fact]
    public void ABranchChoosesAmongTheListsOfTheStateItNames()
    {
        var bench = new ActionBench();
        using var _ = bench;
        List<EventResourceContainer> later = [Steps.Spawn("Later")];
        bench.AddObject("Box", states: [Steps.State([Steps.Spawn("Now")]), Steps.State([Steps.Spawn("Other")], later)]);
        var queue = new Queue<EventResourceContainer>();

        // Box is present, so the test holds and picks list 1 of state 1, although Box is still in
        // its first state.
        bench.Act(Steps.Branch(TrelEvent.オブジェクト分岐, "Box", "Box", 1, 1, 0), queue);

        AssertSameSteps(later, queue);
    }

    [Fact]
    public void AppendedStepsRunAfterEverythingAlreadyQueued()
    {
        var (bench, yes, no) = Owner();
        using var _ = bench;
        var a = Steps.Spawn("A");
        var toYes = Steps.Branch(TrelEvent.オブジェクト分岐, "Box", "Box", 0, 0, 1);
        // No object has this name, and a missing one counts as absent.
        var toNo = Steps.Branch(TrelEvent.オブジェクト分岐, "Box", "Nowhere", 0, 0, 1);
        var b = Steps.Spawn("B");

        // The yes list lands behind b, which was already waiting; in the next run it lands behind
        // toNo in the same way.
        AssertSameSteps([a, toYes, b, .. yes], bench.Run(a, toYes, b));
        AssertSameSteps([toYes, toNo, .. yes, .. no], bench.Run(toYes, toNo));
        AssertSameSteps([a, toNo, .. no], bench.Run(a, toNo));
    }

    [Fact]
    public void CallOtherFlowRunsAListOfAStateThatIsNotTheCurrentOneOfAnAbsentObject()
    {
        var bench = new ActionBench();
        using var _ = bench;
        List<EventResourceContainer> list = [Steps.Spawn("Door"), Steps.Delay(1)];
        bench.AddObject("Caller");
        // The lists named Wrong stand where a call would end up if it took the current state or
        // the first list.
        var other = bench.AddObject("Other", present: false, states: [Steps.State([Steps.Spawn("Wrong")]), Steps.State([Steps.Spawn("Wrong")], list)]);
        var a = Steps.Spawn("A");
        var call = Steps.Call("Other", 1, 1);
        var b = Steps.Spawn("B");

        var ran = bench.Run(a, call, b);

        Assert.Equal(0, other.State);
        AssertSameSteps([a, call, b, .. list], ran);
    }

    [Fact]
    public void TheSameListCanStandInTheQueueMoreThanOnce()
    {
        var (bench, yes, _) = Owner();
        using var __ = bench;
        var call = Steps.Call("Box", 0, 0);
        var queue = new Queue<EventResourceContainer>();

        // A call queues the steps of the list and leaves the list itself whole, so a second call
        // can add them again.
        bench.Act(call, queue);
        bench.Act(call, queue);

        AssertSameSteps([.. yes, .. yes], queue);
    }

    private static void AssertSameSteps(IEnumerable<EventResourceContainer> expected, IEnumerable<EventResourceContainer> actual)
    {
        var e = expected.ToList();
        var a = actual.ToList();
        // Equal counts keep the index below valid. Assert.Same then asks for the very same step
        // objects, which tells apart two steps made with equal arguments.
        Assert.Equal(e.Count, a.Count);
        for (var i = 0; i < e.Count; i++) Assert.Same(e[i], a[i]);
    }
}
