/*
 * Checks how MoneyCollectEffect pays an amount into a counter while its images fly to the money
 * display. The constructor builds a small canvas with a hud, a counter and the effect, and hands
 * the effect the shared IntScriptable that the tests read. Each test starts a payment with
 * EnableMoneyCollectEffect and advances the host to chosen moments of its timeline. A BusJournal
 * records the two closing events so that they can be counted.
 */
using System.Numerics;
using ToyStore.Content.UI;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

public sealed class MoneyCollectEffectTests : HostTest
{
    private readonly IntScriptable money = new();
    private readonly MoneyCollectEffect effect;
    private readonly UiRect counter;
    private readonly Transform hud;
    private readonly BusJournal journal;

    public MoneyCollectEffectTests()
    {
        // Made here, not as a field initialiser: the base class empties the bus first.
        journal = new BusJournal()
            .Follow<HCLevelEvents.OnMoneyCollectEffectShowFinished>()
            .Follow<HCLevelEvents.OnAllMoneyTakenFromEffect>();
        PresentationSystems.AddTo(Host);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        hud = UiKit.Fill("Hud", canvas.Transform).Transform;
        counter = UiKit.Node("Counter", hud, UiKit.TopLeft, new Vector2(40f, 60f), new Vector2(120f)).GetComponent<UiRect>()!;
        effect = MoneyEffectBuilder.Build(hud, counter);
        effect.Money = money;
        Host.Step();
    }

    /// <summary>
    /// The journal is released before the base class tears down what it listens to.
    /// </summary>
    public override void Dispose()
    {
        journal.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The journal stores an event under its short type name, without the enclosing class, so the
    /// comparison uses typeof(T).Name.
    /// </summary>
    private int Count<T>() => journal.Entries.Count(e => e == typeof(T).Name);

    /// <summary>
    /// The step is the amount divided by ten, cut toward zero, and the rest is the remainder. 25
    /// gives ten steps of 2 and then 5; 7 gives steps of 0 and then all 7; -13 gives steps of -1
    /// and then -3.
    /// </summary>
    [Theory]
    [InlineData(25, 2, 5)]
    [InlineData(7, 0, 7)]
    [InlineData(0, 0, 0)]
    [InlineData(-13, -1, -3)]
    public void A_windfall_is_credited_in_ten_tenths_a_tenth_of_a_second_apart_and_then_the_rest(int amount, int step, int rest)
    {
        effect.EnableMoneyCollectEffect(amount);

        // Halfway between the credits, so a frame either side of a credit reads the same.
        Host.Advance(0.35);
        Assert.Equal(0, money.integer);
        // The readings fall at 0.45 to 1.35 seconds, so the ten credits land at about 0.4 to 1.3
        // and the rest at about 1.4.
        for (var i = 1; i <= 10; i++)
        {
            Host.Advance(0.1);
            Assert.Equal(step * i, money.integer);
        }

        Assert.Equal(0, Count<HCLevelEvents.OnAllMoneyTakenFromEffect>());
        Host.Advance(0.1);
        Assert.Equal(step * 10 + rest, money.integer);
        Assert.Equal(amount, money.integer);
        // The event comes once, together with the rest, and also for an amount of 0, so whoever
        // waits for it is not left hanging.
        Assert.Equal(1, Count<HCLevelEvents.OnAllMoneyTakenFromEffect>());
        Assert.Equal(MoneyEffectBuilder.ImageCount, Count<HCLevelEvents.OnMoneyCollectEffectShowFinished>());
    }

    [Fact]
    public void The_effect_draws_above_the_hud_while_it_runs_and_goes_back_to_rest_after()
    {
        effect.EnableMoneyCollectEffect(10);
        // While running, the effect moves up beside the hud as the last child of their common
        // parent, since later siblings draw on top.
        Assert.Same(hud.Parent, effect.Transform.Parent);
        Assert.Equal(hud.Parent!.ChildCount - 1, hud.Parent.Children.ToList().IndexOf(effect.Transform));

        Host.Advance(1.7);
        Assert.Same(hud, effect.Transform.Parent);
        Assert.All(effect.MoneyImageTransforms, image => Assert.False(image.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_images_land_on_the_money_counter()
    {
        effect.EnableMoneyCollectEffect(10);
        // 0.42 seconds is just after the first credit at about 0.4, when the first image should
        // have reached the counter.
        Host.Advance(0.42);

        var first = effect.MoneyImageTransforms[0].GameObject.GetComponent<UiRect>()!;
        Assert.InRange(Vector2.Distance(first.ScreenRect.Center, counter.ScreenRect.Center), 0f, 1f);
    }

    [Fact]
    public void Overlapping_windfalls_are_both_credited_in_full_and_the_images_end_at_their_resting_places()
    {
        // The places are noted before any flight. If the second start took positions in mid-flight
        // as the resting places, the final comparison would fail.
        var resting = effect.MoneyImageTransforms.Select(image => image.LocalPosition).ToList();

        effect.EnableMoneyCollectEffect(30);
        // At 0.55 seconds the first payment has made two credits of 3, so 24 of its 30 are still
        // owed when the second begins. Both must finish: 30 + 45 = 75, with one closing event
        // each.
        Host.Advance(0.55);
        effect.EnableMoneyCollectEffect(45);
        Host.Advance(2.5);

        Assert.Equal(75, money.integer);
        Assert.Equal(2, Count<HCLevelEvents.OnAllMoneyTakenFromEffect>());
        Assert.Equal(resting, effect.MoneyImageTransforms.Select(image => image.LocalPosition));
        Assert.All(effect.MoneyImageTransforms, image => Assert.False(image.GameObject.ActiveSelf));
        Assert.Same(hud, effect.Transform.Parent);
    }

    [Fact]
    public void An_effect_taken_down_before_it_has_credited_everything_credits_the_rest_at_once()
    {
        effect.EnableMoneyCollectEffect(100);
        // Three credits of 10 have landed by 0.65 seconds, leaving 70 to be paid during the
        // deactivation. The later advance shows that nothing is paid twice.
        Host.Advance(0.65);
        Assert.InRange(money.integer, 1, 99);

        effect.GameObject.SetActive(false);

        Assert.Equal(100, money.integer);
        Host.Advance(2);
        Assert.Equal(100, money.integer);
    }

    [Fact]
    public void The_effect_stands_still_while_game_time_is_stopped()
    {
        effect.EnableMoneyCollectEffect(50);
        ToyStore.Engine.Timing.Time.TimeScale = 0f;
        Host.Advance(2);
        Assert.Equal(0, money.integer);

        // The payment resumes from where it stopped; 1.6 seconds is enough for its full run of
        // about 1.4.
        ToyStore.Engine.Timing.Time.TimeScale = 1f;
        Host.Advance(1.6);
        Assert.Equal(50, money.integer);
    }
}
