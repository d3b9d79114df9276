namespace Haulier.Platform;

/// <summary>Which of the 32 layers meet which: a symmetric bit matrix, all pairs meeting at first.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] _collidesWith = new uint[32];

    public LayerCollisionMatrix() => Array.Fill(_collidesWith, uint.MaxValue);

    public bool Collides(int layerA, int layerB) => (_collidesWith[layerA] & (1u << layerB)) != 0;

    public void SetIgnored(int layerA, int layerB, bool ignore)
    {
        if (ignore)
        {
            _collidesWith[layerA] &= ~(1u << layerB);
            _collidesWith[layerB] &= ~(1u << layerA);
        }
        else
        {
            _collidesWith[layerA] |= 1u << layerB;
            _collidesWith[layerB] |= 1u << layerA;
        }
    }
}
