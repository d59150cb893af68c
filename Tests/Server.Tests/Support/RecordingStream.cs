/*
 * Wraps a stream so that a test can see exactly which bytes its reader consumed. Reads have to go
 * through the Memory overload of ReadAsync, the one that records; writes and flushes pass straight
 * to the inner stream.
 */
namespace Ostrel.Server.Tests.Support
{
    /// <summary>Reads through another stream and keeps a copy of every byte read.</summary>
    public sealed class RecordingStream : Stream
    {
        private readonly Stream inner;
        private readonly MemoryStream copy = new MemoryStream();

        public RecordingStream(Stream inner) => this.inner = inner;

        /// <summary>
        /// Builds a new array on each access, so a caller's changes do not reach the record.
        /// </summary>
        public byte[] Recorded => copy.ToArray();

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            int read = await inner.ReadAsync(buffer, cancellationToken);
            // Copies just the part that was filled: a read of 3 into a buffer of 10 adds 3 bytes,
            // and the 0 at the end of the stream adds none.
            copy.Write(buffer.Span[..read]);
            return read;
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);
        public override void Flush() => inner.Flush();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    }
}
