using Fistline.Engine.Objects;

namespace Fistline.Engine.Audio;

/// <summary>
/// The ears of the scene; it belongs on the main camera. With several enabled, the one on the main
/// camera's object hears; with none, the main camera itself stands in.
/// </summary>
public sealed class AudioListener : Component
{
    protected override void OnEnabled() => World.Audio.AddListener(this);

    protected override void OnDisabled() => World.Audio.RemoveListener(this);
}
