namespace Fistline.Game.Match.Replays;

/// <summary>A checksum of where every fighter stands (the player's and the enemies', in creation order), to tell two runs of a fight apart.</summary>
public sealed class FighterChecksum
{
    private readonly List<SceneObject> _fighters = new(64);

    public ulong Of(World world)
    {
        ulong sum = Fnv1a.Start;
        sum = Mix(sum, world.Objects.FindAllWithTag(Tags.Player, _fighters));
        world.Objects.FindAllWithTag(Tags.Enemy, _fighters);
        for (int i = 0; i < _fighters.Count; i++)
        {
            System.Numerics.Vector3 at = _fighters[i].Transform.Position;
            sum = Mix(Mix(Mix(sum, BitConverter.SingleToInt32Bits(at.X)), BitConverter.SingleToInt32Bits(at.Y)), BitConverter.SingleToInt32Bits(at.Z));
        }
        sum = Mix(sum, _fighters.Count);
        _fighters.Clear();
        return sum;
    }

    private static ulong Mix(ulong sum, int value)
    {
        for (int shift = 0; shift < 32; shift += 8)
        {
            sum = Fnv1a.Add(sum, (byte)(value >> shift));
        }
        return sum;
    }
}
