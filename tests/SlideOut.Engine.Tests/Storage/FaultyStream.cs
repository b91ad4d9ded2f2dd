/*
 * Wraps the file stream that TempFileSeam opens, so that tests can interrupt a write at a chosen
 * point. Both Write overloads end in WriteChecked, which applies the seam's byte limit; before
 * that, the first write that finds a HalfWay callback is split in two around it. Seam settings are
 * read at write time, while reads, seeks and length changes throw.
 */
namespace SlideOut.Engine.Tests.Storage;

/// <summary>A write-only file stream that behaves as its <see cref="TempFileSeam"/> says.</summary>
internal sealed class FaultyStream(FileStream inner, TempFileSeam seam) : Stream
{
    private bool _halfWayDone;

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => inner.Length;

    public override long Position
    {
        get => inner.Position;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        if (!_halfWayDone && seam.HalfWay is { } halfWay)
        {
            _halfWayDone = true;
            // For an odd length the second part is the longer: 5 bytes split into 2 and 3. The
            // flush puts the first part in the file before the callback looks.
            var half = buffer.Length / 2;
            WriteChecked(buffer[..half]);
            inner.Flush(flushToDisk: true);
            halfWay();
            buffer = buffer[half..];
        }

        WriteChecked(buffer);
    }

    public override void Flush() => inner.Flush(flushToDisk: true);

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            inner.Dispose();
        }

        base.Dispose(disposing);
    }

    private void WriteChecked(ReadOnlySpan<byte> bytes)
    {
        // Counts from the file position, so the limit spans several writes. With limit 10 at
        // position 0, a 40-byte write stores 10 bytes and throws; a write that exactly fills the
        // room succeeds.
        var room = seam.FailAfterBytes is { } limit ? Math.Max(0, limit - (int)inner.Position) : int.MaxValue;
        inner.Write(bytes[..Math.Min(room, bytes.Length)]);
        if (room < bytes.Length)
        {
            inner.Flush(flushToDisk: true);
            throw new IOException(seam.FailureMessage);
        }
    }
}
