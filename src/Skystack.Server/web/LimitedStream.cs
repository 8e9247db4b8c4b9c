/*
 * Wraps a request body as a forward-only, read-only stream that counts the bytes read through it.
 * Both ways of reading ask the inner stream first and hand its result to Count, which keeps the
 * running total and throws once that passes the limit.
 */
namespace Skystack.Server.Web;

/// <summary>A request body that throws once more than its limit has been read from it (a body sent without its length).</summary>
public sealed class LimitedStream(Stream inner, long limit) : Stream
{
    private long _read;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => _read; set => throw new NotSupportedException(); }

    public override int Read(byte[] buffer, int offset, int count) => Count(inner.Read(buffer, offset, count));

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
        Count(await inner.ReadAsync(buffer, cancellationToken));

    /// <summary>
    /// Goes through the Memory overload, so these bytes are counted once.
    /// </summary>
    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    private int Count(int read)
    {
        // With a limit of 16384, a total of 16384 passes and 16385 throws; the end of the body
        // reads as 0 and adds nothing.
        _read += read;
        if (_read > limit)
            throw new BodyTooLargeException();
        return read;
    }
}
