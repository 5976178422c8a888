namespace ToyStore.Core.Data;

/// <summary>Tuning values shared by several systems.</summary>
public static class Settings
{
    /// <summary>Animator layer of the carrying pose.</summary>
    public const int CarryingLayerIndex = 1;
    /// <summary>Damping time of animator parameters.</summary>
    public const float AnimationDamping = 0.1f;
    public const float LerpDuration = 0.3f;
    public const float UILerpDuration = 0.3f;
    public const int Interval = 10;
    /// <summary>Priority of a virtual camera that is being shown.</summary>
    public const int VirtualCameraEnablePriority = 11;
    /// <summary>Priority of a virtual camera at rest.</summary>
    public const int VirtualCameraDisablePriority = 1;
    /// <summary>Seconds of a blend between virtual cameras.</summary>
    public const float BrainCameraTransitionTime = 1.0f;
}
