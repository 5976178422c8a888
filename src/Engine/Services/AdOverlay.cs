using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.UI;

namespace ToyStore.Engine.Services;

/// <summary>
/// The local stand-in's full-screen advertisement: modal, so nothing behind it takes the pointer, and counted down in
/// real time, because the game's own clock stands still while it shows. A rewarded video can be closed at any moment
/// but pays only once its countdown has ended; an interstitial can be closed once its countdown has ended. With nobody
/// at the screen (a headless run) the overlay closes itself when its countdown ends, as a watched video would.
/// </summary>
public sealed class AdOverlay : Component
{
    public const string ObjectName = "AdOverlay";
    public const string CloseButtonName = "CloseButton";
    public const int SortOrder = 1000;
    private static readonly Color Shade = new(20, 20, 30, 235);
    private static readonly Color ButtonColor = new(236, 120, 96);
    private static readonly Color TextColor = new(250, 250, 250);

    private UiLabel? countdownLabel;
    private UiLabel? buttonLabel;
    private UiButton? closeButton;
    private Action? onFinished;
    private Action? onClosedEarly;
    private bool rewarded;
    private bool closesItself;
    private bool ended;

    public double RemainingSeconds { get; private set; }

    public bool CountdownEnded => RemainingSeconds <= 0;

    public UiButton CloseButton => closeButton ?? throw new InvalidOperationException("The overlay is not built.");

    /// <summary>Opens an overlay. <paramref name="onFinished"/> runs when it is closed after its countdown,
    /// <paramref name="onClosedEarly"/> when a rewarded video is closed before.</summary>
    /// <param name="closesItself">Close when the countdown ends, for a run that nobody watches.</param>
    public static AdOverlay Open(string title, string subtitle, double seconds, bool rewarded, Action onFinished, Action onClosedEarly,
        bool closesItself = false)
    {
        var root = new GameObject(ObjectName);
        GameObject.KeepAcrossLoads(root);
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        root.AddComponent<UiModal>();
        var shade = new GameObject("Shade", root.Transform);
        shade.AddComponent<UiRect>().Stretch();
        shade.AddComponent<UiPanel>(p => p.Color = Shade);
        AddLabel(root, "Title", title, new Vector2(0f, -300f), 64f);
        AddLabel(root, "Subtitle", subtitle, new Vector2(0f, -180f), 44f);
        var overlay = root.AddComponent<AdOverlay>();
        overlay.closesItself = closesItself;
        overlay.Build(root, seconds, rewarded, onFinished, onClosedEarly);
        return overlay;
    }

    private void Build(GameObject root, double seconds, bool isRewarded, Action finished, Action closedEarly)
    {
        RemainingSeconds = seconds;
        rewarded = isRewarded;
        onFinished = finished;
        onClosedEarly = closedEarly;
        countdownLabel = AddLabel(root, "Countdown", "", new Vector2(0f, 0f), 96f);
        var button = new GameObject(CloseButtonName, root.Transform);
        button.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 300f), new Vector2(560f, 140f));
        button.AddComponent<UiPanel>(p =>
        {
            p.Color = ButtonColor;
            p.CornerRadius = 30f;
        });
        closeButton = button.AddComponent<UiButton>(b => b.IsBackButton = true);
        closeButton.AddListener(Close);
        buttonLabel = AddLabel(button, "Label", "", Vector2.Zero, 52f);
        Refresh();
    }

    protected internal override void HandleFrame()
    {
        if (RemainingSeconds > 0)
        {
            RemainingSeconds = Math.Max(0, RemainingSeconds - Time.UnscaledDeltaTime);
            Refresh();
        }

        if (closesItself && CountdownEnded) Close();
    }

    private void Refresh()
    {
        countdownLabel!.Text = CountdownEnded ? "" : Math.Ceiling(RemainingSeconds).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        buttonLabel!.Text = rewarded && CountdownEnded ? "Collect reward" : "Close";
        closeButton!.Interactable = rewarded || CountdownEnded;
    }

    private void Close()
    {
        if (ended || !(rewarded || CountdownEnded))
        {
            return;
        }

        ended = true;
        GameObject.Destroy(GameObject);
        (CountdownEnded ? onFinished : onClosedEarly)?.Invoke();
    }

    private static UiLabel AddLabel(GameObject parent, string name, string text, Vector2 position, float size)
    {
        var label = new GameObject(name, parent.Transform);
        label.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), position, new Vector2(900f, size * 1.6f));
        return label.AddComponent<UiLabel>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Color = TextColor;
        });
    }
}
