using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Fighters;

/// <summary>
/// A fighter's hit points. Every change of every fighter is announced through the one shared
/// <see cref="onHealthChange"/>; reaching 0 by damage sends "Death" to the fighter's components.
/// </summary>
public sealed class HealthSystem : Component
{
    public delegate void OnHealthChange(float percentage, SceneObject GO);

    // The health bars and the crowd join and leave with their enabling, whenever the HUD closes and opens.
    public static event OnHealthChange? onHealthChange
    {
        add => ListenersOf(World.Current).Add(value);
        remove => ListenersOf(World.Current).Remove(value);
    }

    public int MaxHp = 20;
    public int CurrentHp = 20;
    public bool invulnerable;
    public Sprite?[] HUDPortrait = [];
    public SaveData? data;
    public string PlayerName = "";

    // A maximum of 0 would make the shared event carry NaN to every bar.
    private int Max => Math.Max(MaxHp, 1);

    protected override void OnFirstFrame()
    {
        SceneObject.PrepareMessage("Death");
        SendHealthUpdateEvent();
    }

    public void SubstractHealth(int damage)
    {
        if (!invulnerable)
        {
            CurrentHp = Math.Clamp(CurrentHp - damage, 0, Max);
            if (CurrentHp == 0)
            {
                SendMessage("Death");
            }
        }
        SendHealthUpdateEvent();
    }

    /// <summary>Heals; a fighter already down at 0 stays dead (only a revival brings him back).</summary>
    public void AddHealth(int amount)
    {
        if (CurrentHp == 0)
        {
            return;
        }
        CurrentHp = Math.Clamp(CurrentHp + amount, 0, Max);
        SendHealthUpdateEvent();
    }

    public void SendHealthUpdateEvent() =>
        ListenersOf(World).Raise((1f / Max * CurrentHp, SceneObject), static (h, a) => h(a.Item1, a.SceneObject));

    public bool isDead() => CurrentHp == 0;

    /// <summary>The portrait of the outfit fighter <paramref name="fighter"/> wears here by the record (<see cref="CharacterTexture.Worn"/>), or null when the data holds none.</summary>
    internal Sprite? PortraitFor(int fighter)
    {
        CharacterType type = SceneObject.CompareTag(Tags.Enemy) ? CharacterType.Enemy : CharacterType.Player;
        int costume = CharacterTexture.Worn(data?.Save.clothIndex, fighter, World.Store.GetInt(PlayerKeys.CharacterSelected), type);
        return costume >= 0 && costume < HUDPortrait.Length ? HUDPortrait[costume] : null;
    }

    private static Subscribers<OnHealthChange> ListenersOf(World world) => world.Own(static _ => new Subscribers<OnHealthChange>());
}
