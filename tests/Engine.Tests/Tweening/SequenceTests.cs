/*
 * Checks sequences, which place tweens, gaps and callbacks on one timeline and play them as a
 * unit. Step builds tweens that note their start and end with the frame number, so a journal can
 * prove both order and timing. The other tests cover late start values, looping, killing, refused
 * children and awaiting. RunTo takes a time since the test began, so consecutive calls advance by
 * the difference alone.
 */
using ToyStore.Engine.Timing;
using ToyStore.Engine.Tweening;

namespace ToyStore.Engine.Tests.Tweening;

public sealed class SequenceTests : TweenTest
{
    private readonly List<string> journal = [];

    private void Note(string what) => journal.Add($"{what}@{Time.FrameCount}");

    private Tweener Step(string name, float duration) =>
        Tween.Float(0, 1, duration, _ => { }).OnStart(() => Note(name + " start")).OnComplete(() => Note(name + " end"));

    [Fact]
    public void Append_Join_Interval_and_callbacks_run_in_timeline_order()
    {
        var sequence = Tween.Sequence()
            .Append(Step("a", 0.2f))
            .AppendCallback(() => Note("call"))
            .Append(Step("b", 0.3f))
            .Join(Step("c", 0.1f))
            .AppendInterval(0.3f)
            .AppendCallback(() => Note("last"))
            .Insert(0.1f, Step("inserted", 0.05f))
            .OnComplete(() => Note("sequence end"));

        // The length is 0.2 + 0.3 + 0.3. The joined tween shares the start of "b" and ends before
        // it, and the inserted one lies within "a", so neither adds anything.
        Assert.Equal(0.8f, sequence.Duration, 4);
        RunTo(2);
        Assert.Equal(
            [
                "a start@1", "inserted start@6", "inserted end@9", "a end@12", "call@12", "b start@12", "c start@12",
                "c end@18", "b end@30", "last@48", "sequence end@48",
            ],
            journal);
    }

    [Fact]
    public void A_child_takes_its_start_value_when_the_timeline_reaches_it()
    {
        var t = Thing.Transform;
        Tween.Sequence().AppendInterval(0.5f).Append(t.MoveXTo(4, 0.5f).SetEase(Ease.Linear));
        RunTo(0.25);
        // Moved while the interval is still running. The child begins at 0.5 s from x = 2, so
        // halfway to 4 it stands at 3; a start value taken on creation would give 2.
        t.Position = new System.Numerics.Vector3(2, 0, 0);
        RunTo(0.75);
        Near(3f, t.Position.X);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.25, 0.5f, 0f)]
    [InlineData(LoopType.Restart, 1.75, 1f, 0.5f)]
    [InlineData(LoopType.Yoyo, 1.25, 1f, 0.5f)]
    [InlineData(LoopType.Yoyo, 1.75, 0.5f, 0f)]
    [InlineData(LoopType.Yoyo, 2.5, 0f, 0f)]
    public void Looping_sequences_rewind_or_play_back_their_children(LoopType type, double seconds, float x, float y)
    {
        var t = Thing.Transform;
        // One pass lasts 1 s, X in its first half and Y in its second. At 1.25 s a restarted pass
        // is halfway through X with Y rewound to 0, while a yoyo pass is undoing Y and still has X
        // at 1. After two yoyo passes both are back at 0.
        Tween.Sequence()
            .Append(t.MoveXTo(1, 0.5f).SetEase(Ease.Linear))
            .Append(t.MoveYTo(1, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, type);
        RunTo(seconds);
        Near(x, t.Position.X);
        Near(y, t.Position.Y);
    }

    [Fact]
    public void Callbacks_run_again_on_every_restarted_loop()
    {
        var calls = 0;
        Tween.Sequence().AppendInterval(0.25f).AppendCallback(() => calls++).SetLoops(3);
        RunTo(2);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children_without_completing_them()
    {
        var kills = 0;
        var completes = 0;
        var sequence = Tween.Sequence()
            .Append(Tween.Float(0, 1, 0.5f, _ => { }).OnKill(() => kills++).OnComplete(() => completes++))
            .Append(Tween.Float(0, 1, 0.5f, _ => { }).OnKill(() => kills++).OnComplete(() => completes++));
        RunTo(0.25);
        sequence.Kill();
        RunTo(2);
        // At 0.25 s the second child has not begun, yet its OnKill must run as well.
        Assert.Equal(2, kills);
        Assert.Equal(0, completes);
    }

    [Fact]
    public void A_sequence_refuses_tweens_that_cannot_take_a_place()
    {
        var started = Tween.Float(0, 1, 1f, _ => { });
        Host.Step();
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(started));
        // An endless tween has no finite length, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(Tween.Float(0, 1, 1f, _ => { }).SetLoops(-1)));

        var fresh = Tween.Float(0, 1, 1f, _ => { });
        Tween.Sequence().Append(fresh);
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(fresh));

        var running = Tween.Sequence().AppendInterval(1f);
        Host.Step();
        // The timeline is closed once it plays. This concerns the state of the sequence and not
        // the argument, hence the different exception type.
        Assert.Throws<InvalidOperationException>(() => running.AppendInterval(1f));
    }

    [Fact]
    public void Awaiting_a_sequence_ends_with_its_last_child()
    {
        var task = Tween.Sequence().Append(Tween.Float(0, 1, 0.2f, _ => { })).AppendInterval(0.2f).AsTask();
        RunTo(0.35);
        // The child ended at 0.2 s, but the trailing interval belongs to the sequence, so the task
        // stays open until 0.4 s.
        Assert.False(task.IsCompleted);
        RunTo(0.4);
        Assert.True(task.IsCompleted);
    }
}
