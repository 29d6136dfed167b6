namespace Operative.Platform.Physics;

/// <summary>Which pairs of layers make trigger contacts; every pair does until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly int[] _rows = Enumerable.Repeat(LayerMask.Everything, 32).ToArray();

    /// <summary>The layers that make contacts with the layer, as a mask.</summary>
    public int Row(int layer) => _rows[layer];

    public bool Get(int a, int b) => (_rows[LayerMask.CheckLayer(a)] & LayerMask.Of(b)) != 0;

    public void Set(int a, int b, bool collide)
    {
        var bitA = LayerMask.Of(a);
        var bitB = LayerMask.Of(b);
        _rows[a] = collide ? _rows[a] | bitB : _rows[a] & ~bitB;
        _rows[b] = collide ? _rows[b] | bitA : _rows[b] & ~bitA;
    }
}
