/*
 * Builds the settings card and returns the SettingsPanel that runs it. Build lays a dimmed root
 * over the canvas, puts the card on it, and calls Switch once per setting to make a row with its
 * caption, track and knob. Each row yields a component derived from SlidingButtonBase, and the
 * list of these goes to the panel together with the close button. The root is switched off after
 * everything is wired.
 */
using System.Numerics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Content.UI;

/// <summary>The settings card: a dimmed backdrop, a title, a close button and the music, sound and vibration switches.</summary>
public static class SettingsPanelBuilder
{
    public const string PanelName = "SettingsPanel";
    public const string ExitButtonName = "ExitButton";
    public const string MusicSwitchName = "MusicSwitch";
    public const string SoundSwitchName = "SoundSwitch";
    public const string HapticSwitchName = "HapticSwitch";

    /// <summary>
    /// Distance of the knob from the track's centre in either state. With a track 200 wide and a
    /// knob 80 wide, the knob's outer edge reaches 56 + 40 = 96 of the 100 available, which leaves
    /// a margin of 4. Resize the three together.
    /// </summary>
    private const float KnobTravel = 56f;

    public static SettingsPanel Build(Transform canvas)
    {
        var panel = UiKit.Fill(PanelName, canvas);
        // The backdrop catches every press, so nothing behind the card is touched while it is open.
        panel.AddComponent<UiPanel>(p => p.Color = UiKit.Dim);
        var card = UiKit.Node("Card", panel.Transform, UiKit.Centre, new Vector2(0f, -40f), new Vector2(820f, 860f));
        UiKit.Rounded(card, UiKit.Card, 56f, outline: UiKit.CardEdge, outlineWidth: 8f);
        var header = UiKit.Node("Header", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(820f, 170f));
        UiKit.Rounded(header, UiKit.Accent, 56f, shadow: false);
        UiKit.Label("Title", header.Transform, "Settings", UiKit.Centre, Vector2.Zero, new Vector2(600f, 120f), 84f,
            ToyStore.Engine.Rendering.Color.White, outline: 6f);
        var exit = PanelCard.CloseButton(ExitButtonName, card.Transform);

        // The last argument is the row's place from the top, so it has to be unique and without
        // gaps for the rows to stack evenly.
        var switches = new List<SlidingButtonBase>
        {
            Switch<MusicButton>(MusicSwitchName, card.Transform, "music", "Music", 0),
            Switch<SoundButton>(SoundSwitchName, card.Transform, "sound-on", "Sound", 1),
            Switch<HapticButton>(HapticSwitchName, card.Transform, "vibration", "Vibration", 2),
        };

        var settings = panel.AddComponent<SettingsPanel>(p =>
        {
            p.ExitButton = exit;
            p.SlidingButtons = switches;
        });
        panel.SetActive(false);
        return settings;
    }

    /// <summary>
    /// The type argument picks which setting the row controls; the look and wiring are the same for
    /// each. The component sits on the track node, which carries the given name, while the row
    /// around it is named after the caption, as in "MusicRow".
    /// </summary>
    private static SlidingButtonBase Switch<T>(string name, Transform card, string sprite, string caption, int row)
        where T : SlidingButtonBase, new()
    {
        // Rows start 200 apart and are 170 high: 230, 430 and 630 for rows 0 to 2. The last ends
        // at 800 on a card 860 high, so a fourth row needs a taller card.
        var line = UiKit.Node(caption + "Row", card, new Vector2(0.5f, 0f), new Vector2(0f, 230f + row * 200f), new Vector2(700f, 170f));
        UiKit.Rounded(line, new ToyStore.Engine.Rendering.Color(250, 236, 220), 40f, shadow: false).RaycastTarget = false;
        UiKit.Icon("Icon", line.Transform, sprite, new Vector2(0f, 0.5f), new Vector2(30f, 0f), 110f);
        UiKit.Label("Caption", line.Transform, caption, new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(300f, 100f), 58f,
            alignment: TextAlignment.Left);

        var track = UiKit.Node(name, line.Transform, new Vector2(1f, 0.5f), new Vector2(-34f, 0f), new Vector2(200f, 96f));
        UiKit.Rounded(track, new ToyStore.Engine.Rendering.Color(226, 214, 204), 48f, shadow: false);
        var button = track.AddComponent<UiButton>();
        var off = Point("OffPoint", track.Transform, -KnobTravel);
        var on = Point("OnPoint", track.Transform, KnobTravel);
        // The knob is built at the track's centre, which is neither resting place; the component
        // gets both points and has to move it to one of them.
        var knob = UiKit.Node("Knob", track.Transform, UiKit.Centre, Vector2.Zero, new Vector2(80f));
        var look = UiKit.Rounded(knob, UiKit.SwitchOn, 40f, outline: ToyStore.Engine.Rendering.Color.White, outlineWidth: 6f);
        // The knob lies over the track that holds the button, so it must let presses through or
        // the part under it would not react.
        look.RaycastTarget = false;
        return track.AddComponent<T>(s =>
        {
            s.slider = look;
            s.OffPointTransform = off;
            s.OnPointTransform = on;
            s.enabledcolor = UiKit.SwitchOn;
            s.disabledcolor = UiKit.SwitchOff;
            s.SlidingButton = button;
        });
    }

    // A resting place of the knob: a sibling of the knob at the same spot, moved sideways, so its position is the knob's target.
    private static Transform Point(string name, Transform track, float x)
    {
        var point = UiKit.Node(name, track, UiKit.Centre, Vector2.Zero, new Vector2(80f));
        point.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        return point.Transform;
    }
}
