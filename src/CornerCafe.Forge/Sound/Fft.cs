namespace CornerCafe.Forge.Sound;

/// <summary>A radix-2 fast Fourier transform, in place, for the review pictures and checks of the sounds.</summary>
public static class Fft
{
    /// <summary>
    /// Transforms the complex signal (<paramref name="re"/>, <paramref name="im"/>) into its
    /// spectrum; the length must be a power of two. With <paramref name="inverse"/> it goes back,
    /// scaled by one over the length.
    /// </summary>
    public static void Transform(Span<float> re, Span<float> im, bool inverse = false)
    {
        int n = re.Length;
        if (n != im.Length || n == 0 || (n & (n - 1)) != 0) throw new ArgumentException("the length must be a power of two, the same for both parts");
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        double sign = inverse ? 1.0 : -1.0;
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = sign * 2.0 * Math.PI / len;
            double wRe = Math.Cos(angle), wIm = Math.Sin(angle);
            int half = len >> 1;
            for (int start = 0; start < n; start += len)
            {
                double cRe = 1.0, cIm = 0.0;
                for (int k = 0; k < half; k++)
                {
                    int a = start + k, b = a + half;
                    float tRe = (float)(re[b] * cRe - im[b] * cIm);
                    float tIm = (float)(re[b] * cIm + im[b] * cRe);
                    re[b] = re[a] - tRe;
                    im[b] = im[a] - tIm;
                    re[a] += tRe;
                    im[a] += tIm;
                    double next = cRe * wRe - cIm * wIm;
                    cIm = cRe * wIm + cIm * wRe;
                    cRe = next;
                }
            }
        }
        if (!inverse) return;
        float scale = 1f / n;
        for (int i = 0; i < n; i++)
        {
            re[i] *= scale;
            im[i] *= scale;
        }
    }

    /// <summary>The smallest power of two not below <paramref name="n"/>.</summary>
    public static int Size(int n)
    {
        int size = 1;
        while (size < n) size <<= 1;
        return size;
    }

    /// <summary>
    /// How well <paramref name="pattern"/> matches <paramref name="signal"/> at each offset: the
    /// normalised cross-correlation, 1 where the signal holds the pattern exactly (at any loudness),
    /// near 0 where it holds something unrelated. Offsets run from 0 to the signal's length minus the
    /// pattern's; a silent stretch of signal scores 0.
    /// </summary>
    public static float[] Match(ReadOnlySpan<float> signal, ReadOnlySpan<float> pattern)
    {
        int m = pattern.Length, count = signal.Length - m + 1;
        if (m == 0 || count <= 0) return [];
        int size = Size(signal.Length + m);
        var sRe = new float[size];
        var sIm = new float[size];
        var pRe = new float[size];
        var pIm = new float[size];
        signal.CopyTo(sRe);
        // The pattern reversed: the product of the spectra is then the correlation.
        for (int i = 0; i < m; i++) pRe[i] = pattern[m - 1 - i];
        Transform(sRe, sIm);
        Transform(pRe, pIm);
        for (int i = 0; i < size; i++)
        {
            float re = sRe[i] * pRe[i] - sIm[i] * pIm[i];
            float im = sRe[i] * pIm[i] + sIm[i] * pRe[i];
            sRe[i] = re;
            sIm[i] = im;
        }
        Transform(sRe, sIm, inverse: true);

        double patternEnergy = 0;
        foreach (var v in pattern) patternEnergy += v * v;
        var result = new float[count];
        double window = 0;
        for (int i = 0; i < m; i++) window += signal[i] * signal[i];
        for (int k = 0; k < count; k++)
        {
            if (k > 0)
            {
                window += signal[k + m - 1] * signal[k + m - 1] - signal[k - 1] * signal[k - 1];
                if (window < 0) window = 0;
            }
            double norm = Math.Sqrt(window * patternEnergy);
            result[k] = norm > 1e-9 ? (float)(sRe[k + m - 1] / norm) : 0f;
        }
        return result;
    }
}
