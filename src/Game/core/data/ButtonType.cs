namespace ToyStore.Core.Data;

/// <summary>Which setting a sliding settings button switches.</summary>
public enum ButtonType
{
    MusicButton = 0,
    SoundButton = 1,
}
