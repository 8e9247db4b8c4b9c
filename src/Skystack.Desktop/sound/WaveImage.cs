/*
 * Copies a clip's samples behind a WAV header into one block of unmanaged memory, which the
 * garbage collector neither moves nor frees. Of sizes and fills the block, then hands it to the
 * new instance, which owns it. Reading through Data must end before Dispose is called.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Skystack.Engine.Audio;

namespace Skystack.Desktop.Sound;

/// <summary>
/// A clip as a WAV file in native memory (mono, 16-bit samples), for a music stream to read
/// from: the stream keeps reading it while it plays, so it lives until it is disposed.
/// </summary>
internal sealed unsafe class WaveImage : IDisposable
{
    private const int HeaderBytes = 44;
    private const ushort PcmFormat = 1;
    private const int BytesPerSample = sizeof(short);

    private WaveImage(byte* data, int length)
    {
        Data = data;
        Length = length;
    }

    public byte* Data { get; private set; }

    public int Length { get; }

    public static WaveImage Of(AudioClip clip)
    {
        var dataBytes = clip.Samples.Length * BytesPerSample;
        var length = HeaderBytes + dataBytes;
        // Alloc does not zero the block, so header and samples together must write each byte of
        // it.
        var data = (byte*)NativeMemory.Alloc((nuint)length);
        var file = new Span<byte>(data, length);
        WriteHeader(file, clip.SampleRate, dataBytes);
        MemoryMarshal.AsBytes(clip.Samples.AsSpan()).CopyTo(file[HeaderBytes..]);
        return new WaveImage(data, length);
    }

    public void Dispose()
    {
        // A second call finds null and returns, so the block is not freed twice.
        if (Data == null)
            return;
        NativeMemory.Free(Data);
        Data = null;
    }

    private static void WriteHeader(Span<byte> file, int sampleRate, int dataBytes)
    {
        "RIFF"u8.CopyTo(file);
        // The RIFF size leaves out the first 8 bytes: 1000 samples give 36 + 2000 = 2036, in a
        // block of 2044.
        BinaryPrimitives.WriteInt32LittleEndian(file[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(file[8..]);
        "fmt "u8.CopyTo(file[12..]);
        // Length of the format fields that follow, offsets 20 to 35.
        BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(file[20..], PcmFormat);
        BinaryPrimitives.WriteUInt16LittleEndian(file[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(file[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file[28..], sampleRate * BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(file[32..], BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(file[34..], 8 * BytesPerSample);
        "data"u8.CopyTo(file[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[40..], dataBytes);
    }
}
