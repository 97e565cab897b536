namespace Vantrel.Content;

/// <summary>Numbers the faces of a centrally symmetric solid 1..n with opposite faces summing to n + 1.</summary>
internal static class FaceNumbering
{
    /// <summary>
    /// Value per face. Among the numberings with opposite sums n + 1, a deterministic local search spreads high and low
    /// numbers so the sums around every vertex come out as even as it can make them, as on well-made dice.
    /// </summary>
    public static int[] OppositeSums(Polyhedron solid)
    {
        int n = solid.Faces.Length;
        int[] opposite = solid.OppositeFaces();
        var pairs = Enumerable.Range(0, n).Where(i => opposite[i] > i).Select(i => (Low: i, High: opposite[i])).ToArray();
        if (pairs.Length * 2 != n) throw new InvalidOperationException("Every face needs an opposite face.");

        int[][] facesAtVertex = Enumerable.Range(0, solid.Vertices.Length)
            .Select(v => Enumerable.Range(0, n).Where(f => solid.Faces[f].Contains(v)).ToArray())
            .ToArray();

        // Pair k carries the values lows[k] and n + 1 − lows[k]; flipped[k] swaps which face gets which.
        int[] lows = Enumerable.Range(1, pairs.Length).ToArray();
        bool[] flipped = new bool[pairs.Length];
        double best = Cost();
        bool improved = true;
        while (improved)
        {
            improved = false;
            for (int a = 0; a < pairs.Length; a++)
            {
                flipped[a] = !flipped[a];
                if (!Accept()) flipped[a] = !flipped[a];
                for (int b = a + 1; b < pairs.Length; b++)
                {
                    (lows[a], lows[b]) = (lows[b], lows[a]);
                    if (!Accept()) (lows[a], lows[b]) = (lows[b], lows[a]);
                }
            }
        }
        return Values();

        bool Accept()
        {
            double cost = Cost();
            if (cost >= best - 1e-9) return false;
            best = cost;
            improved = true;
            return true;
        }

        double Cost()
        {
            int[] values = Values();
            double cost = 0;
            foreach (int[] faces in facesAtVertex)
            {
                double deviation = faces.Sum(f => values[f]) - faces.Length * (n + 1) / 2.0;
                cost += deviation * deviation;
            }
            return cost;
        }

        int[] Values()
        {
            var values = new int[n];
            for (int k = 0; k < pairs.Length; k++)
            {
                (int low, int high) = flipped[k] ? (pairs[k].High, pairs[k].Low) : (pairs[k].Low, pairs[k].High);
                values[low] = lows[k];
                values[high] = n + 1 - lows[k];
            }
            return values;
        }
    }
}
