/*
 * Turns float samples into the bytes of a mono QOA file. Encode converts to 16-bit, writes the
 * file header and passes one frame at a time to EncodeFrame, which tries 16 scales for each slice
 * of 20 samples and keeps the one with the least error. The Lms predictor runs through the whole
 * piece by reference, and its state is stored at the head of each frame. The encoder repeats the
 * decoder's arithmetic, rounding included, so the tables, Predict and Update must change together
 * or not at all.
 */
using System.Buffers.Binary;

namespace Puzzlebox.ArtGen;

/// <summary>
/// Mono QOA ("Quite OK Audio") files, written by hand: 20 samples in 64 bits through a small
/// adaptive predictor, about a fifth of the size of 16-bit PCM, and streamed by raylib. For a
/// loop the predictor starts as it stands at the piece's end, so the join decodes smoothly.
/// </summary>
public static class QoaWriter
{
    private const int SliceLength = 20;
    private const int SlicesPerFrame = 256;
    /// <summary>
    /// 20 × 256 = 5120 samples, the most one frame holds.
    /// </summary>
    private const int FrameLength = SliceLength * SlicesPerFrame;

    /// <summary>
    /// Maps a scaled residual from -8 to 8, shifted by 8 to serve as an index, to a 3-bit code.
    /// Even codes stand for positive steps and odd ones for negative: 3 is at index 11 and gives 2
    /// (+2.5), while -3 gives 3 (-2.5).
    /// </summary>
    private static readonly int[] QuantTable = [7, 7, 7, 5, 5, 3, 3, 1, 0, 0, 2, 2, 4, 4, 6, 6, 6];
    /// <summary>
    /// Static fields are set in the order they are written, and the reciprocals and Dequant read
    /// this table, so it has to stay above them. It runs 1, 7, 21 and so on up to 2048.
    /// </summary>
    private static readonly int[] ScaleFactors = Enumerable.Range(0, 16).Select(s => (int)Math.Round(Math.Pow(s + 1, 2.75))).ToArray();
    /// <summary>
    /// 65536 divided by the factor, rounded up, so that Divide can multiply instead: factor 7 gives
    /// 9363.
    /// </summary>
    private static readonly int[] Reciprocals = ScaleFactors.Select(sf => ((1 << 16) + sf - 1) / sf).ToArray();
    private static readonly double[] DequantSteps = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7];
    private static readonly int[,] Dequant = BuildDequant();

    public static byte[] Encode(float[] samples, int sampleRate, bool loop)
    {
        // Samples outside -1 to 1 are clipped first, so the result stays within ±32767 and the
        // cast can't wrap.
        var pcm = samples.Select(s => (short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue)).ToArray();
        var lms = Lms.Start();
        // A piece of 5120 samples or fewer keeps the default start even when it loops, as there is
        // no full earlier frame to warm up on.
        if (loop && pcm.Length > FrameLength)
        {
            // Run the predictor over the last frame first; the output is thrown away.
            var scratch = new byte[FrameSize(SlicesPerFrame)];
            EncodeFrame(pcm, pcm.Length - FrameLength, FrameLength, sampleRate, ref lms, scratch);
        }

        // Rounds up, so 12000 samples make 3 frames: two full ones of 2072 bytes and one of 1760
        // samples in 88 slices, 728 bytes. With the header that is 4880 bytes. Empty input gives
        // the 8-byte header alone.
        var frames = (pcm.Length + FrameLength - 1) / FrameLength;
        var bytes = new List<byte>(8 + frames * FrameSize(SlicesPerFrame));
        var header = new byte[8];
        BinaryPrimitives.WriteUInt64BigEndian(header, (0x716f6166UL << 32) | (uint)pcm.Length);
        bytes.AddRange(header);
        // The buffer is reused, so after a short last frame its tail still holds old slices;
        // copying just the returned size keeps them out of the file.
        var frame = new byte[FrameSize(SlicesPerFrame)];
        for (var start = 0; start < pcm.Length; start += FrameLength)
        {
            var length = Math.Min(FrameLength, pcm.Length - start);
            var size = EncodeFrame(pcm, start, length, sampleRate, ref lms, frame);
            bytes.AddRange(frame.AsSpan(0, size).ToArray());
        }
        return bytes.ToArray();
    }

    private static int FrameSize(int slices) => 8 + 16 + 8 * slices;

    /// <summary>
    /// Writes one frame into output, from its first byte, and returns the bytes used. On return lms
    /// holds the state after the last sample, ready for the next frame.
    /// </summary>
    private static int EncodeFrame(short[] pcm, int start, int length, int sampleRate, ref Lms lms, byte[] output)
    {
        var slices = (length + SliceLength - 1) / SliceLength;
        var size = FrameSize(slices);
        var span = output.AsSpan();
        // Packs the channel count (1) in 8 bits, the sample rate in 24, the length in 16 and the
        // frame's size in 16. The rate must stay below 2^24 or it would spill into the channel
        // count.
        BinaryPrimitives.WriteUInt64BigEndian(span, (1UL << 56) | ((ulong)(uint)sampleRate << 32) | ((ulong)(uint)length << 16) | (uint)size);
        ulong history = 0, weights = 0;
        for (var i = 0; i < 4; i++)
        {
            // Going through ushort drops the sign bits, which would otherwise overwrite the values
            // already shifted up.
            history = (history << 16) | (ulong)(ushort)lms.History[i];
            weights = (weights << 16) | (ulong)(ushort)lms.Weights[i];
        }
        BinaryPrimitives.WriteUInt64BigEndian(span[8..], history);
        BinaryPrimitives.WriteUInt64BigEndian(span[16..], weights);

        var p = 24;
        var previousScale = 0;
        for (var index = 0; index < length; index += SliceLength)
        {
            var sliceLength = Math.Min(SliceLength, length - index);
            var bestRank = ulong.MaxValue;
            ulong bestSlice = 0;
            var bestLms = lms;
            var bestScale = 0;
            for (var tried = 0; tried < 16; tried++)
            {
                // Neighbouring slices tend to share a scale, so try the last one first.
                var scale = (tried + previousScale) % 16;
                // Lms is a struct around two arrays, so plain assignment would share them and each
                // trial would spoil the starting state of the next.
                var trial = lms.Copy();
                // The scale starts in the low 4 bits; twenty 3-bit codes then push it to the top 4
                // bits of the 64.
                ulong slice = (ulong)scale;
                ulong rank = 0;
                for (var n = 0; n < sliceLength; n++)
                {
                    int sample = pcm[start + index + n];
                    var predicted = trial.Predict();
                    var residual = sample - predicted;
                    var scaled = Divide(residual, scale);
                    var quantized = QuantTable[Math.Clamp(scaled, -8, 8) + 8];
                    var dequantized = Dequant[scale, quantized];
                    var reconstructed = Math.Clamp(predicted + dequantized, short.MinValue, short.MaxValue);
                    // Large weights make the predictor ring; count them against the choice.
                    var penalty = Math.Max(0, ((trial.Weights[0] * trial.Weights[0] + trial.Weights[1] * trial.Weights[1]
                        + trial.Weights[2] * trial.Weights[2] + trial.Weights[3] * trial.Weights[3]) >> 18) - 0x8ff);
                    long error = sample - reconstructed;
                    rank += (ulong)(error * error) + (ulong)((long)penalty * penalty);
                    // The rank can only grow, so a scale that is already worse can't win and its
                    // remaining samples are skipped.
                    if (rank > bestRank) break;
                    trial.Update(reconstructed, dequantized);
                    slice = (slice << 3) | (uint)quantized;
                }
                if (rank < bestRank)
                {
                    bestRank = rank;
                    bestSlice = slice;
                    bestLms = trial;
                    bestScale = scale;
                }
            }
            previousScale = bestScale;
            lms = bestLms;
            // A short slice is moved up as if it were full. With 5 samples it has 4 + 15 = 19
            // bits, and the shift of 45 brings it to 64.
            bestSlice <<= (SliceLength - sliceLength) * 3;
            BinaryPrimitives.WriteUInt64BigEndian(span[p..], bestSlice);
            p += 8;
        }
        return p;
    }

    /// <summary>
    /// Divides by the scale factor and rounds away from zero, so a small residual keeps its sign.
    /// At factor 7, a value of 3 first rounds to 0 and becomes 1, -3 becomes -1, and 0 stays 0.
    /// </summary>
    private static int Divide(int value, int scale)
    {
        var n = (value * Reciprocals[scale] + (1 << 15)) >> 16;
        return n + (Math.Sign(value) - Math.Sign(n));
    }

    /// <summary>
    /// Works out each scale and code once. Halves round away from zero, so factor 1 gives 1, -1, 3,
    /// -3, 5, -5, 7, -7.
    /// </summary>
    private static int[,] BuildDequant()
    {
        var table = new int[16, 8];
        for (var s = 0; s < 16; s++)
            for (var q = 0; q < 8; q++)
                table[s, q] = (int)Math.Round(ScaleFactors[s] * DequantSteps[q], MidpointRounding.AwayFromZero);
        return table;
    }

    /// <summary>The predictor: four past samples and their weights.</summary>
    private struct Lms
    {
        public int[] History;
        public int[] Weights;

        /// <summary>
        /// A weight of 8192 counts as 1, so the start weights predict twice the newest sample minus
        /// the one before: after 100 and 110 comes 120.
        /// </summary>
        public static Lms Start() => new() { History = new int[4], Weights = [0, 0, -(1 << 13), 1 << 14] };

        public readonly Lms Copy() => new() { History = (int[])History.Clone(), Weights = (int[])Weights.Clone() };

        public readonly int Predict()
        {
            var prediction = 0;
            for (var i = 0; i < 4; i++) prediction += Weights[i] * History[i];
            return prediction >> 13;
        }

        /// <summary>
        /// Takes the reconstructed sample and the dequantized residual, because a decoder has
        /// nothing else to learn from. The weights must move before the history shifts, as each
        /// step follows the sign of the sample used in the prediction. Readonly still allows this,
        /// since just the array contents change.
        /// </summary>
        public readonly void Update(int sample, int residual)
        {
            var delta = residual >> 4;
            for (var i = 0; i < 4; i++) Weights[i] += History[i] < 0 ? -delta : delta;
            History[0] = History[1];
            History[1] = History[2];
            History[2] = History[3];
            History[3] = sample;
        }
    }
}
