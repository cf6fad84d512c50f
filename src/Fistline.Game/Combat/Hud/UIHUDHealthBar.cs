using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Hud;

/// <summary>
/// A HUD bar with portrait and name: the player's follows the fighter tagged "Player", the enemy
/// bar whichever fighter tagged "Enemy" changed last, and hides 2 s after that enemy reaches 0. A bar
/// given a <see cref="fighter"/> follows him alone, whatever his tag: each of two players has his own.
/// </summary>
public sealed class UIHUDHealthBar : Component
{
    public Text? nameField;
    public Image? playerPortrait;
    public Slider? HpSlider;
    public bool isPlayer;
    public bool isShowEnemyHealth;

    /// <summary>The one fighter this bar follows, shown with <see cref="fighterPortrait"/>; null for the bars by tag.</summary>
    public SceneObject? fighter;
    public Sprite? fighterPortrait;
    internal int currentPlayerInd;
    internal int currentEnemyInd;

    // Made with the bar: it is enabled again whenever the HUD opens, mid-fight.
    private readonly HealthSystem.OnHealthChange _onHealthChange;

    public UIHUDHealthBar() => _onHealthChange = UpdateHealth;

    protected override void OnEnabled() => HealthSystem.onHealthChange += _onHealthChange;

    /// <summary>
    /// The event is static, so without this a disabled bar would still be called and kept alive by
    /// it.
    /// </summary>
    protected override void OnDisabled() => HealthSystem.onHealthChange -= _onHealthChange;

    protected override void OnFirstFrame()
    {
        currentPlayerInd = World.Store.GetInt(PlayerKeys.CharacterSelected);
        currentEnemyInd = World.Store.GetInt(PlayerKeys.EnemySelected);
        if (fighter is not null)
        {
            playerPortrait?.OverrideSprite = fighterPortrait;
            nameField?.Content = fighter.GetComponent<HealthSystem>()?.PlayerName ?? "";
        }
        else if (isPlayer)
        {
            SetPlayerPortraitAndName();
        }
        else if (!isShowEnemyHealth)
        {
            CallLater(nameof(HideOnDestroy), World.Clock.DeltaTime);
        }
    }

    public void UpdateHealth(float percentage, SceneObject go)
    {
        if (fighter is not null)
        {
            if (go == fighter)
            {
                HpSlider?.Value = percentage;
            }
            return;
        }
        if (isPlayer)
        {
            if (go.CompareTag(Tags.Player) && HpSlider is not null)
            {
                HpSlider.Value = percentage;
            }
            return;
        }
        if (!go.CompareTag(Tags.Enemy))
        {
            return;
        }
        HpSlider?.SceneObject.SetActive(true);
        HpSlider?.Value = percentage;
        if (nameField is not null && go.GetComponent<EnemyActions>() is { } enemy)
        {
            nameField.Content = enemy.enemyName;
        }
        if (percentage == 0f)
        {
            CallLater(nameof(HideOnDestroy), 2f);
        }
        if (playerPortrait is not null && go.GetComponent<HealthSystem>()?.PortraitFor(currentEnemyInd) is { } portrait)
        {
            playerPortrait.OverrideSprite = portrait;
        }
    }

    public void SetPlayerPortraitAndName()
    {
        // This guards the name as well: without a portrait image, nameField is not written either.
        if (playerPortrait is null ||
            World.Objects.FindWithTag(Tags.Player)?.GetComponent<HealthSystem>() is not { } health)
        {
            return;
        }
        // A missing portrait leaves the image as it was, while the name is still set.
        if (health.PortraitFor(currentPlayerInd) is { } portrait)
        {
            playerPortrait.OverrideSprite = portrait;
        }
        nameField?.Content = health.PlayerName;
    }

    /// <summary>
    /// Run by name through CallLater. The name is emptied rather than switched off, so UpdateHealth
    /// only has to write it again.
    /// </summary>
    public void HideOnDestroy()
    {
        HpSlider?.SceneObject.SetActive(false);
        nameField?.Content = "";
    }
}
