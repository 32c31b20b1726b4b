/*
 * Covers the listener register and the staged system events built on listeners. The register tests
 * add listeners under a key, dispatch, and compare the shared call list, including when listeners
 * change the register during a dispatch. The event tests use a nested event that notes each stage
 * it passes, so the list shows the order and where a held event stopped.
 */
namespace Vorna.Framework.Tests;

public sealed class EventTests : FrameworkTest
{
    private const int Key = 7;

    private readonly SBaseEventRegister<object?> _register = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void ListenersRunInTheSlotOrderOfTheirHandlesAlsoWhenTheyRemoveThemselves()
    {
        // A map with the same keys serves as the model for the expected order, which follows the
        // map's slots and not the order of adding. This needs handles to run from 1 upwards, as
        // the assertion in the loop checks.
        var sameSlots = new IntObjectMap<string>();
        foreach (int handle in Enumerable.Range(1, 40))
        {
            sameSlots.put(handle, $"{handle}");
            Assert.Equal(handle, _register.addListener(Key, () =>
            {
                _calls.Add($"{handle}");
                if (handle % 2 == 0)
                    _register.removeListener(handle);
            }));
        }

        _register.dispatch(Key, null);
        // Both sides are sorted because this pass only proves that each of the 40 listeners ran
        // exactly once, despite the even ones removing themselves.
        Assert.Equal(sameSlots.Order(), _calls.Order());

        // The model drops its even keys during its own walk, as the register did, so both maps end
        // with the same layout and the exact order can be compared. For odd handles -1 is passed,
        // a key the map does not hold.
        sameSlots.forEachS((handle, _) => sameSlots.remove(handle % 2 == 0 ? handle : -1));
        _calls.Clear();
        _register.dispatch(Key, null);
        Assert.Equal(sameSlots.ToList(), _calls);
    }

    /// <summary>
    /// Whichever listener runs first removes all three, so one call is expected. With 50 more added
    /// beforehand the map has to grow in mid-dispatch, and the removed ones must still be skipped.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    public void AListenerRemovedBeforeItsTurnDoesNotRunEvenIfTheMapGrew(int added)
    {
        for (int i = 0; i < 3; i++)
        {
            _register.addListener(Key, () =>
            {
                _calls.Add("ran");
                for (int more = 0; more < added; more++)
                    _register.addListener(Key, () => { });
                for (int handle = 1; handle <= 3; handle++)
                    _register.removeListener(handle);
            });
        }

        _register.dispatch(Key, null);

        Assert.Single(_calls);
    }

    [Fact]
    public void AListenerOfTypeZeroIsRemovedOnlyWithItsType()
    {
        int handle = _register.addListener(0, () => _calls.Add("ran"));

        // Without its type, the handle of a type 0 listener is not removed, so the first dispatch
        // runs it. Only the call that names type 0 takes it out.
        _register.removeListener(handle);
        _register.dispatch(0, null);
        _register.removeListener(0, handle);
        _register.dispatch(0, null);

        Assert.Single(_calls);
    }

    [Fact]
    public void FailuresAreLoggedAndTheDataIsCleanedOnlyAfterListeners()
    {
        var data = new CleanedEvent(_calls);
        _register.addListener(Key, () => throw new InvalidOperationException("outer", new ArgumentException("the cause")));
        _register.addListener(Key, received => _calls.Add(received == data ? "received" : "other"));

        // Nobody listens to this key, and the single "cleaned" below shows that such a dispatch
        // leaves the data uncleaned.
        _register.dispatch(Key + 1, data);
        _register.dispatch(Key, data);

        Assert.Equal(["received", "cleaned"], _calls);
        // The log carries the innermost exception's message, and the listener that threw did not
        // stop the other.
        AssertOneError("the cause");
    }

    [Fact]
    public void ASystemEventVisitsItsStagesThenCompletesAndIsRecycled()
    {
        var evt = new StagedEvent(_calls);
        evt.sceneHandleOver = () => _calls.Add("scene over");
        long serial = evt.serialID;

        // Recycling changes the serial number, so an unchanged one inside the callback proves that
        // completion comes first.
        evt.dispatch(() => _calls.Add(evt.serialID == serial ? "complete" : "recycled too early"));

        Assert.Equal(["start", "Systems", "Scene", "scene over", "Views", "finish", "complete"], _calls);
        Assert.NotEqual(serial, evt.serialID);
        Assert.Null(evt.sceneHandleOver);
    }

    [Fact]
    public void AHeldEventGoesOnOnlyWhenFinishedAndMisuseChangesNothing()
    {
        var evt = new StagedEvent(_calls);
        // The Scene listener holds the event with a callback and the Views listener without one,
        // so one finish() is needed for each.
        evt.Owners[1].addListener(Key, held => held.wait(() => _calls.Add("released")));
        evt.Owners[2].addListener(Key, held => held.wait());

        evt.dispatch(() => _calls.Add("complete"));
        // The event is already held and has its completion callback, so both extra calls are only
        // logged and their callbacks do not run.
        evt.wait(() => _calls.Add("second waiter"));
        AssertOneError("wait() 被重复调用");
        evt.dispatch(() => _calls.Add("second completion"));
        AssertOneError("事件完成回调已经存在");
        Assert.Equal(["start", "Systems", "Scene"], _calls);

        evt.finish();
        Assert.Equal(["released", "Views"], _calls[3..]);
        evt.finish();
        // Nothing is held any more, so this surplus call logs an error and does not complete the
        // event twice.
        evt.finish();
        AssertOneError("就直接调用 finish()");
        Assert.Equal(["finish", "complete"], _calls[5..]);
    }

    private sealed class CleanedEvent(List<string> calls) : IEvt
    {
        public void clear() => calls.Add("cleaned");
    }

    private sealed class StagedEvent(List<string> calls) : BaseSystemEvt(Key)
    {
        /// <summary>
        /// getStageOwner indexes this array by the stage's numeric value, so the enum's values must
        /// run from 0 without gaps. The owners are built once, which lets a test add listeners
        /// before dispatching.
        /// </summary>
        public BaseSystemEventControl[] Owners { get; } =
        [
            .. Enum.GetValues<Stage>().Select(stage =>
            {
                var owner = new BaseSystemEventControl();
                owner.addListener(Key, () => calls.Add($"{stage}"));
                return owner;
            }),
        ];

        protected override BaseSystemEventControl getStageOwner(Stage stage) => Owners[(int)stage];

        protected override void onStartDispatch() => calls.Add("start");

        protected override void onDispatchFinish() => calls.Add("finish");
    }
}
