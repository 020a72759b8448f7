/*
 * Runs the timeline tracks that call code or steer the director: event actions, boundary triggers,
 * messages to a listener, jumps and pauses. A Listener on the director's own object collects notes
 * from triggers and messages, and Take returns them as one string and empties the list. Tests
 * either play the director over time or evaluate it at chosen times to cross clip boundaries
 * exactly. The private helpers build clips whose text identifies them in that string.
 */
using Engine.Animation;
using Engine.Timelines;
using Tessaly;
using static Tessaly.TimeMachineBehaviour;

namespace Client.Tests.UI.Timelines;

public sealed class EventTrackTests : TimelineTrackTest
{
    private readonly Listener _listener;

    public EventTrackTests() => _listener = Director.SceneObject.AddComponent<Listener>();

    [Fact]
    public void An_event_clip_runs_once_for_each_graph()
    {
        var runs = 0;
        Load(new EventTrack(), null, Clip(0, 1, new EventClip { Action = () => runs++ }));

        Director.Play();
        StepSeconds(2);
        // Rewinding within a running graph does not run the action again. Stopping and playing
        // starts a new graph, which does.
        Director.Time = 0;
        Step();
        Assert.Equal(1, runs);

        Director.Stop();
        Director.Play();
        Step();
        Assert.Equal(2, runs);
    }

    [Fact]
    public void Triggers_fire_at_their_boundary_each_time_it_is_crossed_forward()
    {
        // The clips span 2 to 3, in an order unlike that of their boundaries. The None trigger
        // must stay silent, and the last clip has no event to call.
        Load(
            new TriggerTrack(),
            null,
            Trigger(TriggerType.OnEndTrack),
            Trigger(TriggerType.OnPauseClip),
            Trigger(TriggerType.OnPlayClip),
            Trigger(TriggerType.OnBeginTrack),
            Trigger(TriggerType.None),
            Clip(2, 1, With(new TriggerClip(), ("_type", TriggerType.OnPlayClip)))
        );

        (double, string)[] frames =
        [
            (0, "OnBeginTrack"),
            (1.9, ""),
            (2.1, "OnPlayClip"),
            (0, ""),
            (3, "OnPauseClip OnPlayClip"),
            (10, "OnEndTrack"),
        ];
        // Each row is a jump from the row above. Going back to 0 fires nothing, and 0 to 3 crosses
        // start and end at once, so both fire, in the clips' order on the track and not in time
        // order. The end-of-track trigger has not fired at 3 and does by 10.
        foreach (var (time, fired) in frames)
        {
            EvaluateAt(time);
            Assert.Equal(fired, _listener.Take());
        }
    }

    [Fact]
    public void Messages_reach_the_listener_in_order_and_the_last_may_start_the_next_cut()
    {
        Load(new TimelineEventTrack(), null, Clip(0, 10, Messages(["A", "B"], ["OnEndCutScene"])));
        var next = new Timeline { Tracks = [new TimelineEventTrack { Clips = [Clip(0, 1, Messages(["Next"], []))] }] };
        // This runs inside the delivery of the last message, so the director is stopped and given
        // a new timeline while it is still evaluating the old one.
        _listener.OnEnd = () =>
        {
            Director.Stop();
            Director.Timeline = next;
            Director.Evaluate();
            Director.Play();
        };

        Director.Evaluate();
        Director.Play();
        // Half a second past the first cut's end, the second cut's one-second clip is still
        // running, hence the director still plays.
        StepSeconds(10.5f);

        Assert.Equal("A1 B1 OnEndCutScene13 Next4", _listener.Take());
        Assert.True(Director.IsPlaying);
    }

    /// <summary>
    /// Of two markers named Loop, at 1 and 3, the first is taken. An unknown marker leaves the time
    /// at 5, and a time jump goes to 0.5.
    /// </summary>
    [Theory]
    [InlineData(EActionType.JumpToMarker, "Loop", 1)]
    [InlineData(EActionType.JumpToMarker, "Unknown", 5)]
    [InlineData(EActionType.JumpToTime, "", 0.5)]
    public void A_jump_happens_once(EActionType type, string marker, double expected)
    {
        Load(
            new TimeMachineTrack(),
            null,
            Clip(1, 1, new TimeMachineClip { MarkerLabel = "Loop" }),
            Clip(3, 1, new TimeMachineClip { MarkerLabel = "Loop" }),
            Clip(
                5,
                1,
                new TimeMachineClip
                {
                    Type = type,
                    TargetMarker = marker,
                    TargetTime = 0.5f,
                }
            )
        );

        EvaluateAt(5);
        Assert.Equal(expected, Director.Time);
        // Coming back to the same clip must not jump again, or a loop would never let the timeline
        // pass it.
        EvaluateAt(5);
        Assert.Equal(5, Director.Time);
    }

    [Fact]
    public void A_pause_holds_the_director_until_it_is_resumed()
    {
        Load(new TimeMachineTrack(), null, Clip(1, 1, new TimeMachineClip { Type = EActionType.Pause }));

        Director.Play();
        StepSeconds(3);
        Assert.Equal(DirectorState.Paused, Director.State);
        // The tolerance of 0.04 s is a little more than one step of a thirtieth of a second, as
        // the pause takes hold on a frame and not exactly at 1.
        Assert.Equal(1, Director.Time, 0.04);

        Director.Resume();
        // Two seconds on from 1 gives 3, so the clip does not pause a second time although the
        // director resumes inside it.
        StepSeconds(2);
        Assert.Equal(3, Director.Time, 0.04);
    }

    private static TimelineEventClip Messages(string[] atStart, string[] atEnd)
    {
        // Each message carries its own length as its number, so A is noted as A1 and OnEndCutScene
        // as OnEndCutScene13. A parameter passed with the wrong message would show.
        static List<TimelineEventClip.EventInfo> Infos(string[] messages) =>
            [
                .. messages.Select(msg => new TimelineEventClip.EventInfo
                {
                    Msg = msg,
                    Param = new() { IntPanrmeter = msg.Length },
                }),
            ];

        return With(new TimelineEventClip(), ("_beginEvents", Infos(atStart)), ("_endInfos", Infos(atEnd)));
    }

    /// <summary>
    /// Builds a clip from 2 to 3 whose event calls Note on the listener with the type's name. The
    /// call finds its method by name, so Note has to keep this signature.
    /// </summary>
    private TimelineClip Trigger(TriggerType type)
    {
        SceneCall[] calls =
        [
            new()
            {
                Target = Director.SceneObject,
                Method = nameof(Listener.Note),
                Argument = $"{type}",
            },
        ];
        var eventObject = With(new SceneObject("Event").AddComponent<EventObject>(), ("_event", calls));
        return Clip(2, 1, With(new TriggerClip(), ("_type", type), ("_event", Expose(eventObject))));
    }

    private sealed class Listener : Component, ITimelineEnvetListener
    {
        private readonly List<string> _notes = [];

        public Action? OnEnd { get; set; }

        public void Note(string note) => _notes.Add(note);

        /// <summary>
        /// Emptying the list makes each check see just what was noted since the one before.
        /// </summary>
        public string Take()
        {
            var taken = string.Join(' ', _notes);
            _notes.Clear();
            return taken;
        }

        public void OnCalledTimelineEvent(string msg, TimelineEventParameter info)
        {
            // The note comes before OnEnd, because OnEnd can start the next cut within the call
            // and that cut's messages would then be noted ahead of this one.
            Note($"{msg}{info.IntPanrmeter}");
            if (msg == "OnEndCutScene")
                OnEnd?.Invoke();
        }
    }
}
