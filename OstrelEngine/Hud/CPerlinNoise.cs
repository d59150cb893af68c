/*
 * Computes repeatable gradient noise from a shuffled table that is built once. Noise finds the
 * cell around the point, picks a gradient for each of its four corners through the table, and
 * blends the four results with faded weights.
 */
using System;

namespace OstrelEngine
{
    /// <summary>Two-dimensional gradient noise with values in [0, 1].</summary>
    public static class CPerlinNoise
    {
        private static readonly int[] perm = BuildPermutation();

        private static int[] BuildPermutation()
        {
            var p = new int[512];
            var source = new int[256];
            for (var i = 0; i < 256; i++) source[i] = i;
            // A fixed shuffle keeps the noise the same from run to run.
            var rnd = new Random(7919);
            for (var i = 255; i > 0; i--)
            {
                var j = rnd.Next(i + 1);
                (source[i], source[j]) = (source[j], source[i]);
            }
            // The 256 values are stored twice, because Noise indexes up to 255 + 255 + 1 = 511 and
            // so needs no further wrap.
            for (var i = 0; i < 512; i++) p[i] = source[i & 255];
            return p;
        }

        public static float Noise(float pX, float pY)
        {
            var fx = MathF.Floor(pX);
            var fy = MathF.Floor(pY);
            // The mask repeats the cells every 256 units and keeps negative ones in range: -0.25
            // floors to -1, which becomes cell 255 with an offset of 0.75.
            var xi = (int)((long)fx & 255);
            var yi = (int)((long)fy & 255);
            var x = pX - fx;
            var y = pY - fy;
            var u = Fade(x);
            var v = Fade(y);
            var aa = perm[perm[xi] + yi];
            var ab = perm[perm[xi] + yi + 1];
            var ba = perm[perm[xi + 1] + yi];
            var bb = perm[perm[xi + 1] + yi + 1];
            var x1 = Lerp(Grad(aa, x, y), Grad(ba, x - 1f, y), u);
            var x2 = Lerp(Grad(ab, x, y - 1f), Grad(bb, x - 1f, y - 1f), u);
            var n = Lerp(x1, x2, v);
            // Gradients of length 1 keep n within about [-0.71, 0.71].
            return Math.Clamp(n * 0.7071f + 0.5f, 0f, 1f);
        }

        /// <summary>
        /// Runs from 0 to 1 with zero slope at both ends, which keeps the joins between cells
        /// smooth.
        /// </summary>
        private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

        private static float Lerp(float a, float b, float t) => a + (b - a) * t;

        /// <summary>
        /// The low three bits choose one of eight directions, and 0.7071 (1 / √2) brings the
        /// diagonals to length 1 like the axes. At the corner itself the result is 0, so whole
        /// coordinates give a noise of 0.5.
        /// </summary>
        private static float Grad(int pHash, float pX, float pY)
        {
            switch (pHash & 7)
            {
                case 0: return pX;
                case 1: return -pX;
                case 2: return pY;
                case 3: return -pY;
                case 4: return (pX + pY) * 0.70710678f;
                case 5: return (-pX + pY) * 0.70710678f;
                case 6: return (pX - pY) * 0.70710678f;
                default: return (-pX - pY) * 0.70710678f;
            }
        }
    }
}
