/*
 * Turns one game frame into bytes and back. While recording, WriteInput runs first and WriteEnd
 * closes the same frame once its answers and checksum are known; Read takes both halves in one
 * call. Frame length and view shape are stored only when they change, so writer and reader each
 * carry the last values forward, and frames must be read from the first, in order. Every field has
 * to be read in exactly the order it was written, since nothing in the bytes marks where a field
 * begins.
 */
using Skystack.Engine.Input;
using Skystack.Engine.Time;

namespace Skystack.Game.Replays;

/// <summary>
/// The frames' layout. Each frame is a flags byte, then what the flags announce: the frame's length
/// when it changed (as a difference in ticks when it is a whole number of <see cref="FrameLengthRounder"/>'s
/// ticks, else the float), the pointer events, the commands, the key, the view's shape when it changed; then the outside answers (a count, usually 0)
/// and one byte of the play state's checksum.
/// </summary>
internal static class FrameCodec
{
    private const byte LengthChanged = 1;
    private const byte HasPointer = 2;
    private const byte HasCommands = 4;
    private const byte HasKey = 8;
    private const byte HasBack = 16;
    private const byte HasFocusLost = 32;
    private const byte ViewChanged = 64;
    /// <summary>
    /// The seven flags together (1 + 2 + ... + 64); Read rejects a byte with the remaining bit,
    /// 128, set.
    /// </summary>
    private const byte Known = 127;

    private const int MaxEventsPerFrame = 4096;

    private static float SecondsOfTicks(long ticks) => FrameLengthRounder.OfTicks(ticks);

    private static long TicksOf(float seconds) => FrameLengthRounder.TicksOf(seconds);

    /// <summary>
    /// The caller keeps lastSeconds and lastAspect between frames; both are updated here, and must
    /// start at the values the reader starts from.
    /// </summary>
    public static void WriteInput(ReplayBytes to, ref float lastSeconds, ref float lastAspect, float seconds, in FrameInput input)
    {
        // Input held outside loses its pointer events, commands, key and back, while focus loss,
        // length and view shape are still recorded.
        var heard = !input.HeldOutside;
        byte flags = 0;
        // Comparing bits makes a repeated NaN count as unchanged and tells 0 from -0.
        if (BitConverter.SingleToInt32Bits(seconds) != BitConverter.SingleToInt32Bits(lastSeconds))
            flags |= LengthChanged;
        if (heard && !input.Pointer.IsEmpty)
            flags |= HasPointer;
        if (heard && !input.Commands.IsEmpty)
            flags |= HasCommands;
        if (heard && input.Key is not null)
            flags |= HasKey;
        if (heard && input.Back)
            flags |= HasBack;
        if (input.FocusLost)
            flags |= HasFocusLost;
        if (input.ViewAspect != lastAspect)
            flags |= ViewChanged;
        to.Byte(flags);

        if ((flags & LengthChanged) != 0)
            WriteLength(to, lastSeconds, seconds);
        lastSeconds = seconds;
        if ((flags & HasPointer) != 0)
        {
            to.Count((ulong)input.Pointer.Length);
            foreach (var e in input.Pointer)
            {
                // Kind sits in the low two bits, so kind 1 that reaches controls and names a
                // button gives 1 + 4 + 8 = 13.
                to.Byte((byte)((int)e.Kind | (e.ReachesControls ? 4 : 0) | (e.ButtonObject is null ? 0 : 8)));
                to.Float(e.Position.X);
                to.Float(e.Position.Y);
                if (e.ButtonObject is { } name)
                    to.Text(name);
            }
        }
        if ((flags & HasCommands) != 0)
        {
            to.Count((ulong)input.Commands.Length);
            // The low bit is Down: command 3 pressed is 7, released 6.
            foreach (var command in input.Commands)
                to.Byte((byte)(((int)command.Command << 1) | (command.Down ? 1 : 0)));
        }
        if ((flags & HasKey) != 0)
            to.Count((ulong)(int)input.Key!.Value);
        if ((flags & ViewChanged) != 0)
            to.Float(input.ViewAspect);
        lastAspect = input.ViewAspect;
    }

    /// <summary>
    /// The answer count is written even when zero, because no flag announces it.
    /// </summary>
    public static void WriteEnd(ReplayBytes to, List<OutsideAnswer> answers, byte checksum)
    {
        to.Count((ulong)answers.Count);
        foreach (var answer in answers)
        {
            to.Byte((byte)answer.Kind);
            to.Byte(answer.Value ? (byte)1 : (byte)0);
        }
        to.Byte(checksum);
    }

    public static void Read(ReplayReader from, RecordedFrame frame)
    {
        frame.Clear();
        var flags = from.Byte();
        if ((flags & ~Known) != 0)
            throw ReplayException.Bad($"a frame's flags {flags}");
        // The stored difference applies to the length already in the frame, so successive reads
        // need the same RecordedFrame.
        if ((flags & LengthChanged) != 0)
            frame.Seconds = ReadLength(from, frame.Seconds);
        if ((flags & HasPointer) != 0)
        {
            var count = from.Count(MaxEventsPerFrame);
            for (var i = 0; i < count; i++)
            {
                var b = from.Byte();
                var kind = (PointerEventKind)(b & 3);
                if (b > 15 || !Enum.IsDefined(kind))
                    throw ReplayException.Bad($"a pointer event {b}");
                var position = new Vector2(from.Float(), from.Float());
                var name = (b & 8) != 0 ? from.Text() : null;
                frame.Pointer.Add(new PointerEvent(kind, position, (b & 4) != 0, name));
            }
        }
        if ((flags & HasCommands) != 0)
        {
            var count = from.Count(MaxEventsPerFrame);
            for (var i = 0; i < count; i++)
            {
                var b = from.Byte();
                var command = (InputCommand)(b >> 1);
                if (!Enum.IsDefined(command))
                    throw ReplayException.Bad($"a command {b}");
                frame.Commands.Add(new InputCommandEvent(command, (b & 1) != 0));
            }
        }
        if ((flags & HasKey) != 0)
        {
            var key = (Key)from.Count(int.MaxValue);
            frame.Key = Enum.IsDefined(key) ? key : throw ReplayException.Bad($"a key {(int)key}");
        }
        if ((flags & ViewChanged) != 0)
        {
            var aspect = from.Float();
            // NaN fails both comparisons and is rejected too.
            frame.ViewAspect = aspect is > 0.05f and < 20f ? aspect : throw ReplayException.Bad($"a view of shape {aspect}");
        }
        frame.Back = (flags & HasBack) != 0;
        frame.FocusLost = (flags & HasFocusLost) != 0;

        // GameRecorder.Note keeps at most 16 answers a frame, matching this limit.
        var answers = from.Count(16);
        for (var i = 0; i < answers; i++)
        {
            var kind = (OutsideAnswerKind)from.Byte();
            var value = from.Byte();
            if (!Enum.IsDefined(kind) || value > 1)
                throw ReplayException.Bad($"an outside answer {(int)kind}");
            frame.Answers.Add(new OutsideAnswer(kind, value == 1));
        }
        frame.Checksum = from.Byte();
    }

    private static void WriteLength(ReplayBytes to, float last, float seconds)
    {
        var ticks = TicksOf(seconds);
        // Ticks are used only if they convert back to exactly the same float; otherwise playback
        // would run a different length.
        if (SecondsOfTicks(ticks) == seconds && ticks < int.MaxValue)
        {
            var delta = ticks - TicksOf(last);
            // The low bit 0 marks a tick difference: +3 ticks becomes 6, then 12. The code 1 means
            // a raw float follows.
            to.Count(ZigZag(delta) << 1);
            return;
        }
        to.Count(1);
        to.Float(seconds);
    }

    /// <summary>
    /// Folds the sign into the low bit so small differences stay small numbers: 0, -1, 1, -2 become
    /// 0, 1, 2, 3.
    /// </summary>
    private static ulong ZigZag(long value) => (ulong)((value << 1) ^ (value >> 63));

    private static long UnZigZag(ulong value) => (long)(value >> 1) ^ -(long)(value & 1);

    private static float ReadLength(ReplayReader from, float last)
    {
        var code = from.Count();
        float seconds;
        if ((code & 1) != 0)
        {
            seconds = from.Float();
        }
        else
        {
            // Rounds the previous length to ticks just as WriteLength did, so the difference fits
            // even after a raw float.
            seconds = SecondsOfTicks(TicksOf(last) + UnZigZag(code >> 1));
        }
        // Written as a negated range so that NaN is refused as well.
        if (!(seconds >= 0f && seconds <= 10f))
            throw ReplayException.Bad($"a frame of {seconds} s");
        return seconds;
    }
}
