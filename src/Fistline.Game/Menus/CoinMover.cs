using System.Numerics;

namespace Fistline.Game.Menus;

/// <summary>A coin flying to the balance: every frame it moves straight towards the object tagged "CoinImg", at most 800 units a second.</summary>
public sealed class CoinMover : Component
{
    public const string DestinationTag = "CoinImg";
    private const float Speed = 800f;

    public SceneObject? destination;

    /// <summary>True once the coin has reached the balance.</summary>
    public bool Landed { get; private set; }

    protected override void OnFirstFrame() => destination = World.Objects.FindWithTag(DestinationTag);

    protected override void OnFrame()
    {
        if (destination is not { Exists: true })
        {
            return;
        }
        Vector3 at = Transform.Position;
        Vector3 to = destination.Transform.Position;
        float step = World.Clock.DeltaTime * Speed;
        Vector3 gap = to - at;
        Landed = gap.Length() <= step;
        Transform.Position = Landed ? to : at + (Vector3.Normalize(gap) * step);
    }
}
