namespace Swarmline.Engine;

/// <summary>Finds the two keys around a clip time, for every channel of a bone track.</summary>
internal static class KeyTimeline
{
    /// <summary>
    /// The keys <paramref name="a"/> and <paramref name="b"/> around <paramref name="time"/> and the
    /// fraction <paramref name="f"/> between them. Before the first and after the last key a clip
    /// holds its end keys; a looping clip instead blends from the last key back to the first, which it
    /// reaches again at its length.
    /// </summary>
    public static void Locate(float[] times, float time, float length, bool loop, out int a, out int b, out float f)
    {
        int n = times.Length;
        f = 0f;
        if (n == 1)
        {
            a = b = 0;
            return;
        }
        float first = times[0];
        float last = times[n - 1];
        if (time < first || time >= last)
        {
            float span = length - last + first;
            if (!loop || span <= 0f)
            {
                a = b = time < first ? 0 : n - 1;
                return;
            }
            a = n - 1;
            b = 0;
            float into = time >= last ? time - last : time + length - last;
            f = Math.Clamp(into / span, 0f, 1f);
            return;
        }
        int lo = 0;
        int hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        a = lo;
        b = hi;
        f = (time - times[lo]) / (times[hi] - times[lo]);
    }
}
