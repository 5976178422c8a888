using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.Tweening;
using ToyStore.Engine.UI;

namespace ToyStore.UI;

/// <summary>
/// A windfall's way to the money counter: a row of money images pops up and flies to the counter one by one while the
/// amount is credited in ten tenths 0.1 s apart and the rest 0.1 s later. A windfall that arrives while another flies
/// restarts the images from their resting places; every windfall is credited in full, also when the effect is taken
/// down before its crediting is done.
/// </summary>
public class MoneyCollectEffect : Component
{
    public const float PopSeconds = 0.3f;
    public const float StepSeconds = 0.1f;
    public const float ResetPauseSeconds = 0.3f;
    public const int Steps = 10;

    /// <summary>The effect's resting parent, set in the scene.</summary>
    public Transform? originalParent;

    private IntScriptable? money;

    /// <summary>The money images, in flight order, set in the scene.</summary>
    public List<Transform> MoneyImageTransforms = [];

    /// <summary>Where the images fly to: the HUD's money counter, set in the scene.</summary>
    public UiRect? moneyDestinationPointTransform;

    /// <summary>The images' resting local positions, one per image, taken once.</summary>
    public List<Vector3> originalImagePositions = [];

    // The money of each running crediting that has not reached the counter yet.
    private readonly List<StrongBox<int>> uncredited = [];
    private Sequence? flight;

    /// <summary>The money counter: set in the scene, else the shared asset.</summary>
    public IntScriptable? Money
    {
        get => money ??= Wallet.Counter;
        set => money = value;
    }

    /// <summary>Runs the effect for <paramref name="moneyAmount"/>; the effect's object must be active.</summary>
    public void EnableMoneyCollectEffect(int moneyAmount)
    {
        if (originalParent?.Parent is { } top)
        {
            Transform.SetParent(top, keepWorld: false);
            Transform.SetSiblingIndex(top.ChildCount - 1);
        }

        RememberRestingPlaces();
        flight?.Kill();
        ResetImages(hide: false);
        Transform.LocalScale = new Vector3(0.1f);
        var sequence = Tween.Sequence().Append(Transform.ScaleTo(1f, PopSeconds));
        foreach (var image in MoneyImageTransforms)
        {
            sequence.Append(image.LocalMoveTo(DestinationFor(image), StepSeconds)
                .OnComplete(() => MessageBus.Publish(new HCLevelEvents.OnMoneyCollectEffectShowFinished())));
        }

        sequence.AppendInterval(ResetPauseSeconds).AppendCallback(() => ResetImages(hide: true));
        flight = sequence.SetTarget(this);

        var left = new StrongBox<int>(moneyAmount);
        uncredited.Add(left);
        StartRoutine(Credit(left, moneyAmount));
    }

    // Starts as the pop ends, when the first image leaves. The credits keep to a fixed timetable from the start, so
    // frame rounding never adds up over the eleven waits.
    private IEnumerator Credit(StrongBox<int> left, int moneyAmount)
    {
        var start = Time.GameTime;
        var step = moneyAmount / Steps;
        var rest = moneyAmount % Steps;
        for (var i = 1; i <= Steps; i++)
        {
            yield return Until(start + PopSeconds + i * StepSeconds);
            // Credited all at once already, as the game ended.
            if (!uncredited.Contains(left)) yield break;
            Add(left, step);
        }

        yield return Until(start + PopSeconds + (Steps + 1) * StepSeconds);
        if (!uncredited.Contains(left)) yield break;
        Add(left, rest);
        uncredited.Remove(left);
        MessageBus.Publish(new HCLevelEvents.OnAllMoneyTakenFromEffect());
        if (uncredited.Count == 0) GoBackToRest();
    }

    // A hair of slack, so a credit due on a frame's time is not put off to the next frame by rounding.
    private static Wait Until(double gameTime) => Wait.Until(() => Time.GameTime >= gameTime - 1e-6);

    private void Add(StrongBox<int> left, int amount)
    {
        left.Value -= amount;
        Wallet.Credit(Money, amount);
    }

    // Taken down mid-way (the level unloads, the HUD is hidden): what was not credited yet is credited now.
    protected override void HandleDisabled() => CreditRest();

    /// <summary>Credits at once every windfall still on its way, as when the game ends mid-way: its source is spent.</summary>
    public void CreditRest()
    {
        var left = uncredited.Sum(box => (long)box.Value);
        uncredited.Clear();
        if (left != 0) Wallet.Credit(Money, (int)Math.Clamp(left, int.MinValue, int.MaxValue));
    }

    private void GoBackToRest()
    {
        if (originalParent is null) return;
        Transform.SetParent(originalParent, keepWorld: false);
        Transform.SetSiblingIndex(originalParent.ChildCount - 1);
    }

    private void RememberRestingPlaces()
    {
        if (originalImagePositions.Count == MoneyImageTransforms.Count) return;
        originalImagePositions = [.. MoneyImageTransforms.Select(image => image.LocalPosition)];
    }

    private void ResetImages(bool hide)
    {
        for (var i = 0; i < MoneyImageTransforms.Count; i++)
        {
            var image = MoneyImageTransforms[i];
            Tweens.Kill(image);
            image.LocalPosition = originalImagePositions[i];
            image.GameObject.SetActive(!hide);
        }
    }

    /// <summary>The local position that puts <paramref name="image"/> over the money counter, from where the counter was
    /// drawn at the last layout (the effect covers the whole screen canvas); its resting place while nothing has been
    /// laid out yet.</summary>
    private Vector3 DestinationFor(Transform image)
    {
        var rest = originalImagePositions[MoneyImageTransforms.IndexOf(image)];
        var canvas = GetComponentInParent<Canvas>();
        var screen = GameHost.Current?.GetSystem<UiSystem>()?.ScreenSize ?? Canvas.PortraitReference;
        if (moneyDestinationPointTransform is not { ScreenRect.Width: > 0f } target || canvas is null
            || image.GameObject.GetComponent<UiRect>() is not { } imageRect)
        {
            return rest;
        }

        var scale = canvas.ScaleFactor;
        var restingCentre = imageRect.Compute(new Rect(0f, 0f, screen.X / scale, screen.Y / scale)).Center;
        var offset = target.ScreenRect.Center / scale - restingCentre;
        return rest + new Vector3(offset.X, offset.Y, 0f);
    }
}
