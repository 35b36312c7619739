namespace VANTEL.UTILS;

/// <summary>
/// A scrambled file read as <see cref="Encrypt.DecryptBytes"/> would give it, from any position,
/// without holding it in memory: a scene package opened on it reads each picture when it is decoded.
/// The bytes the stepping sequence lands on are found once, at open, and kept as a few marks.
/// </summary>
public sealed class DescramblingStream : Stream
{
    private const int MarkEvery = 4096;
    private readonly Stream inner;
    private readonly byte[]? key;
    private readonly long length;
    // For each block of MarkEvery bytes: the first position the sequence lands on at or after the
    // block's start, and the sequence's state there.
    private readonly long[] markAt;
    private readonly int[] markState;
    private long position;

    /// <summary>Over a seekable stream of the scrambled bytes, with the package key of this thread (none: the bytes as they are).</summary>
    public DescramblingStream(Stream inner)
    {
        if (!inner.CanSeek || !inner.CanRead) throw new ArgumentException("the stream must be readable and seekable", nameof(inner));
        this.inner = inner;
        key = Encrypt.KeyDecryptFile is { Length: > 0 } k ? (byte[])k.Clone() : null;
        length = inner.Length;
        var blocks = (int)((length + MarkEvery - 1) / MarkEvery);
        markAt = new long[blocks];
        markState = new int[blocks];
        if (key is null) return;
        long i = Math.Min(length, key.Length);
        var c = (int)(length % 7);
        var next = 0;
        while (next < blocks && (long)next * MarkEvery <= i) (markAt[next], markState[next++]) = (i, c);
        while (i < length)
        {
            var m = c % 15;
            i += m + 1;
            c = m + (int)(i % 5);
            while (next < blocks && (long)next * MarkEvery <= i) (markAt[next], markState[next++]) = (i, c);
        }
    }

    public override bool CanRead => true;
    public override bool CanSeek => true;
    public override bool CanWrite => false;
    public override long Length => length;

    public override long Position
    {
        get => position;
        set => position = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        if (position >= length || buffer.Length == 0) return 0;
        inner.Position = position;
        var read = inner.Read(buffer[..(int)Math.Min(buffer.Length, length - position)]);
        if (read > 0 && key is not null) Descramble(buffer[..read], position);
        position += read;
        return read;
    }

    /// <summary>The bytes at <paramref name="start"/>, as descrambling the whole file would leave them.</summary>
    private void Descramble(Span<byte> bytes, long start)
    {
        var n = key!.Length;
        var end = start + bytes.Length;
        for (var p = start; p < end && p < n; p++) bytes[(int)(p - start)] ^= key[p];
        var block = (int)(start / MarkEvery);
        if (block >= markAt.Length) return;
        var (i, c) = (markAt[block], markState[block]);
        while (i < end)
        {
            if (i >= start && i >= n) bytes[(int)(i - start)] ^= key[i % n];
            var m = c % 15;
            i += m + 1;
            c = m + (int)(i % 5);
        }
    }

    public override long Seek(long offset, SeekOrigin origin) =>
        Position = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => position + offset,
            SeekOrigin.End => length + offset,
            _ => throw new ArgumentOutOfRangeException(nameof(origin)),
        };

    public override void Flush() { }
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
