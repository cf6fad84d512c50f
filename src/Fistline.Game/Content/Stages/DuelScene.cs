using System.Numerics;
using Fistline.Engine;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match;

namespace Fistline.Game.Content.Stages;

/// <summary>
/// Duel: the chosen fighter against one computer opponent in a lit ring, both health bars on show,
/// with the fight camera, the touch controls and the screen manager. The beaten opponent stays down.
/// </summary>
public static class DuelScene
{
    public const string Name = "Duel";

    public static readonly Vector3 PlayerStart = new(2f, BoxingRing.Top, 0f);
    public static readonly Vector3 EnemyStart = new(-2f, BoxingRing.Top, 0f);

    /// <summary>The ropes keep fighters this far from the ring's middle, along x and in depth.</summary>
    public const float RopeLine = BoxingRing.Half - 0.15f;

    public static void Build(World world)
    {
        Arena(world);
        world.Spawn(SoundBank.AudioPlayerTemplate, Vector3.Zero, Quaternion.Identity);
        PlayerFighters.BuildChosen(world, PlayerStart);
        EnemyAI rival = EnemyFighters.Build(world, EnemyFighters.Rival, EnemyStart, DIRECTION.Left, EnemyFighters.Portraits(world, EnemyFighters.Rival, 20));
        rival.enableAI = true;
        rival.vanishEnemy = false;
        FightUi.SpawnServices(world, showEnemyBar: true);
        new StageBounds(RopeLine, -RopeLine).Start(world, ArenaLighting.Backdrop);
    }

    private static void Arena(World world)
    {
        ArenaLighting.Apply(world);
        BoxingRing.Build(world, BoxingRing.CanvasMaterial());
        float y = BoxingRing.Top + 1.5f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            PracticeScene.Wall(world, "Ropes", new Vector3(side * (RopeLine + 0.2f), y, 0f), new Vector3(0.4f, 3f, RopeLine * 2f));
            PracticeScene.Wall(world, "Ropes", new Vector3(0f, y, side * (RopeLine + 0.2f)), new Vector3(RopeLine * 2f, 3f, 0.4f));
        }
    }
}
