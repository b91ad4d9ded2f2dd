using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SlideOut.Puzzles.Solving;

/// <summary>
/// Open-addressing map from a position key (see <see cref="PositionKeys"/>) to the position's index in the
/// exploration order. A slot holds both in 8 bytes: the key in the low half, the index + 1 in the high
/// half, so a free slot reads 0 and a lookup touches one cache line.
/// </summary>
internal sealed class StateTable
{
    private const uint Multiplier = 0x9E3779B1u;
    private ulong[] _slots;
    private int _shift;
    private int _mask;
    private int _limit;

    public StateTable()
    {
        const int bits = 12;
        _slots = new ulong[1 << bits];
        _shift = 32 - bits;
        _mask = (1 << bits) - 1;
        _limit = _slots.Length / 2;
    }

    public int Count { get; private set; }

    public int SlotCount => _slots.Length;

    /// <summary>Forgets every key, keeping the slots for the next search.</summary>
    public void Clear()
    {
        Array.Clear(_slots);
        Count = 0;
    }

    /// <summary>Stores <paramref name="value"/> for a new key and returns −1; for a known key, returns its value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int GetOrAdd(uint key, int value)
    {
        ref var slots = ref MemoryMarshal.GetArrayDataReference(_slots);
        var mask = _mask;
        var at = (int)((key * Multiplier) >> _shift);
        while (true)
        {
            var slot = Unsafe.Add(ref slots, at);
            if (slot == 0)
            {
                Unsafe.Add(ref slots, at) = ((ulong)(uint)(value + 1) << 32) | key;
                if (++Count > _limit)
                {
                    Grow();
                }

                return -1;
            }

            if ((uint)slot == key)
            {
                return (int)(slot >> 32) - 1;
            }

            at = (at + 1) & mask;
        }
    }

    /// <summary>The index stored for <paramref name="key"/>, or −1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Get(uint key)
    {
        var slots = _slots;
        var at = (int)((key * Multiplier) >> _shift);
        while (true)
        {
            var slot = slots[at];
            if (slot == 0)
            {
                return -1;
            }

            if ((uint)slot == key)
            {
                return (int)(slot >> 32) - 1;
            }

            at = (at + 1) & _mask;
        }
    }

    private void Grow()
    {
        var old = _slots;
        _slots = new ulong[old.Length * 2];
        _shift--;
        _mask = _slots.Length - 1;
        _limit = _slots.Length / 2;
        foreach (var slot in old)
        {
            if (slot == 0)
            {
                continue;
            }

            var at = (int)(((uint)slot * Multiplier) >> _shift);
            while (_slots[at] != 0)
            {
                at = (at + 1) & _mask;
            }

            _slots[at] = slot;
        }
    }
}
