using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SlideOut.Puzzles.Solving;

/// <summary>
/// Open-addressing map from an encoded position to its index in the exploration order.
/// Keys are never 0 (encodings carry a marker bit), so 0 marks a free slot.
/// </summary>
internal sealed class StateTable
{
    private const ulong Multiplier = 0x9E3779B97F4A7C15UL;
    private ulong[] _keys;
    private int[] _values;
    private int _shift;
    private int _mask;
    private int _limit;

    public StateTable()
    {
        const int bits = 12;
        _keys = new ulong[1 << bits];
        _values = new int[1 << bits];
        _shift = 64 - bits;
        _mask = (1 << bits) - 1;
        _limit = _keys.Length / 2;
    }

    public int Count { get; private set; }

    public int SlotCount => _keys.Length;

    /// <summary>Forgets every key, keeping the slots for the next search.</summary>
    public void Clear()
    {
        Array.Clear(_keys);
        Count = 0;
    }

    /// <summary>Stores <paramref name="value"/> for a new key and returns true; false when the key is known.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryAdd(ulong key, int value)
    {
        ref var keys = ref MemoryMarshal.GetArrayDataReference(_keys);
        var mask = _mask;
        var slot = (int)((key * Multiplier) >> _shift);
        for (var k = Unsafe.Add(ref keys, slot); k != 0; k = Unsafe.Add(ref keys, slot))
        {
            if (k == key)
            {
                return false;
            }

            slot = (slot + 1) & mask;
        }

        Unsafe.Add(ref keys, slot) = key;
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_values), slot) = value;
        if (++Count > _limit)
        {
            Grow();
        }

        return true;
    }

    /// <summary>The index stored for <paramref name="key"/>, or −1.</summary>
    public int Get(ulong key)
    {
        var keys = _keys;
        var slot = (int)((key * Multiplier) >> _shift);
        while (true)
        {
            var k = keys[slot];
            if (k == key)
            {
                return _values[slot];
            }

            if (k == 0)
            {
                return -1;
            }

            slot = (slot + 1) & _mask;
        }
    }

    private void Grow()
    {
        var oldKeys = _keys;
        var oldValues = _values;
        _keys = new ulong[oldKeys.Length * 2];
        _values = new int[oldKeys.Length * 2];
        _shift--;
        _mask = _keys.Length - 1;
        _limit = _keys.Length / 2;
        for (var i = 0; i < oldKeys.Length; i++)
        {
            var key = oldKeys[i];
            if (key == 0)
            {
                continue;
            }

            var slot = (int)((key * Multiplier) >> _shift);
            while (_keys[slot] != 0)
            {
                slot = (slot + 1) & _mask;
            }

            _keys[slot] = key;
            _values[slot] = oldValues[i];
        }
    }
}
