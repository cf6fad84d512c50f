namespace Fistline.Game.Combat.Props;

/// <summary>On a dummy's model: passes its swing clip's hit frame up to the dummy on the parent.</summary>
public sealed class DummyModelEvents : Component
{
    public void Check4Hit() => Transform.Parent?.SceneObject.GetComponent<TrainingDummy>()?.CounterBlowLands();
}
