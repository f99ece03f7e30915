namespace Platform.PhysicsEngine;

/// <summary>Which pairs of layers collide with each other; all do until the game says otherwise.</summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] collidesWith = new uint[32];

    public LayerCollisionMatrix() => Array.Fill(collidesWith, uint.MaxValue);

    public bool Collide(int a, int b) => (collidesWith[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>Bit mask of the layers that layer <paramref name="layer"/> collides with.</summary>
    public int MaskFor(int layer) => (int)collidesWith[layer & 31];

    public void Ignore(int a, int b, bool ignore)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31)
        {
            Log.Error($"IgnoreLayerCollision: layers {a} and {b} must be between 0 and 31.");
            return;
        }
        if (ignore)
        {
            collidesWith[a] &= ~(1u << b);
            collidesWith[b] &= ~(1u << a);
        }
        else
        {
            collidesWith[a] |= 1u << b;
            collidesWith[b] |= 1u << a;
        }
    }
}
