/*
 * Walks the segments once with a running end point (x, y), adding points to the current piece
 * until a gap closes it and opens the next. Kind picks the one form a segment uses, Pair, Length
 * and Steps check its numbers, and Line and Add lay down the points. Work is done in doubles and
 * rounded to floats only when a piece is finished. A piece must hold at least two points to be
 * closed, whether by a gap or by the end of the path.
 */
using System.Numerics;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Course;

/// <summary>
/// Turns a start point and a list of terrain segments into the surface lines of the ground, one per piece
/// between pits, left to right. Pure: the same segments always give the same points.
/// </summary>
public static class CourseShape
{
    private const int SlopeSteps = 1;
    private const int CurveSteps = 10;
    private const int BumpSteps = 12;
    private const int KickerSteps = 4;

    /// <summary>Points closer than this merge, so a segment starting where the last ended adds no double point.</summary>
    private const double Join = 1e-6;

    /// <summary>The surface of each piece of ground. Throws <see cref="AuthoredValueException"/> naming the bad segment.</summary>
    public static List<List<Vector2>> Pieces(Vector2 start, IReadOnlyList<TerrainSegment?> segments, string field = "segments")
    {
        var pieces = new List<List<Vector2>>();
        var piece = new List<(double X, double Y)>();
        double x = start.X, y = start.Y;
        double? lip = null; // a kicker's lip waiting to drop back to the ramp's foot
        // Each piece is seeded with its start point, because Add compares against the last point
        // and needs one to exist.
        piece.Add((x, y));
        for (var i = 0; i < segments.Count; i++)
        {
            var s = segments[i] ?? throw new AuthoredValueException($"{field}[{i}]", "expected a segment");
            var at = $"{field}[{i}]";
            var kind = Kind(s, at);
            // Ground after a kicker first drops straight down to the ramp's foot. A gap skips
            // this, so the piece ends at the lip, as it also does when the kicker is the last
            // segment.
            if (kind != "gap" && lip is { } foot) { Add(piece, x, foot); y = foot; }
            lip = null;
            switch (kind)
            {
                case "flat":
                    x += Length(s.flat!.Value, at);
                    Add(piece, x, y);
                    break;
                case "slope":
                    Line(piece, ref x, ref y, Pair(s.slope!, at), Steps(s, SlopeSteps, at), static t => t);
                    break;
                case "curve":
                    // Half a cosine wave maps t 0, 0.5, 1 to 0, 0.5, 1 with no slope at either
                    // end, so a curve meets level ground without a corner.
                    Line(piece, ref x, ref y, Pair(s.curve!, at), Steps(s, CurveSteps, at), static t => (1 - Math.Cos(Math.PI * t)) / 2);
                    break;
                case "kicker":
                {
                    var baseY = y;
                    Line(piece, ref x, ref y, Pair(s.kicker!, at), Steps(s, KickerSteps, at), static t => t);
                    lip = baseY;
                    // Line left y at the lip; putting it back makes a following gap measure its
                    // rise from the foot. From (10, 0), kicker [4, 2] then gap [10, 1] ends one
                    // piece at (14, 2) and starts the next at (24, 1).
                    y = baseY;
                    break;
                }
                case "bump":
                {
                    var (len, h) = Pair(s.bump!, at);
                    var n = Steps(s, BumpSteps, at);
                    // A full cosine wave: with [22, 2] and 12 steps, k = 6 gives the top, 11 along
                    // and 2 up, and k = 12 is back at the starting height, so y needs no update.
                    double x0 = x, y0 = y;
                    for (var k = 1; k <= n; k++)
                        Add(piece, x0 + len * k / n, y0 + h * (1 - Math.Cos(2 * Math.PI * k / n)) / 2);
                    x = x0 + len;
                    break;
                }
                case "ledge":
                    // x stays put, which makes the face vertical; a ledge of 0 adds no point,
                    // since Add merges it.
                    y += s.ledge!.Value;
                    Add(piece, x, y);
                    break;
                case "gap":
                {
                    var (len, rise) = Pair(s.gap!, at);
                    // Fails for a gap that comes first or directly follows another gap, where the
                    // piece holds only its seed point.
                    if (piece.Count < 2) throw new AuthoredValueException(at, "a gap needs ground before it");
                    pieces.Add(Rounded(piece));
                    x += len;
                    y += rise;
                    piece = [(x, y)];
                    break;
                }
            }
        }
        if (piece.Count < 2) throw new AuthoredValueException(field, "the path must end on ground, not in a gap");
        pieces.Add(Rounded(piece));
        return pieces;
    }

    private static string Kind(TerrainSegment s, string at)
    {
        var kinds = new List<string>(1);
        if (s.flat is not null) kinds.Add("flat");
        if (s.slope is not null) kinds.Add("slope");
        if (s.curve is not null) kinds.Add("curve");
        if (s.bump is not null) kinds.Add("bump");
        if (s.kicker is not null) kinds.Add("kicker");
        if (s.gap is not null) kinds.Add("gap");
        if (s.ledge is not null) kinds.Add("ledge");
        if (kinds.Count != 1)
            throw new AuthoredValueException(at, kinds.Count == 0
                ? "a segment is one of flat, slope, curve, bump, kicker, gap, ledge"
                : $"a segment is one kind, not {string.Join(" and ", kinds)}");
        // The "or" patterns all belong to the one "is" test, so a steps value of 0 passes for
        // every kind.
        if (s.steps != 0 && kinds[0] is "flat" or "gap" or "ledge")
            throw new AuthoredValueException(at + ".steps", $"a {kinds[0]} has no steps");
        return kinds[0];
    }

    /// <summary>
    /// Only the length is range-checked; the second number may be negative, for a fall.
    /// </summary>
    private static (double Length, double Rise) Pair(float[] v, string at)
    {
        if (v.Length != 2) throw new AuthoredValueException(at, "expected [length, height]");
        return (Length(v[0], at), v[1]);
    }

    /// <summary>
    /// NaN fails the first test and infinity the second, so x always moves forward.
    /// </summary>
    private static double Length(float v, string at) =>
        v > 0 && float.IsFinite(v) ? v : throw new AuthoredValueException(at, "a length must be above 0");

    private static int Steps(TerrainSegment s, int own, string at) =>
        s.steps == 0 ? own : s.steps > 0 ? s.steps : throw new AuthoredValueException(at + ".steps", "steps must be above 0");

    /// <summary>
    /// Points are worked out from the saved start rather than by repeated adding, so step errors
    /// don't build up. The shape function maps 0..1 to the share of the rise reached.
    /// </summary>
    private static void Line(List<(double, double)> piece, ref double x, ref double y, (double Length, double Rise) d, int n, Func<double, double> shape)
    {
        double x0 = x, y0 = y;
        for (var k = 1; k <= n; k++) Add(piece, x0 + d.Length * k / n, y0 + d.Rise * shape((double)k / n));
        x = x0 + d.Length;
        y = y0 + d.Rise;
    }

    private static void Add(List<(double X, double Y)> piece, double x, double y)
    {
        var last = piece[^1];
        // Both coordinates must match to merge, so the two ends of a vertical face are kept.
        if (Math.Abs(last.X - x) < Join && Math.Abs(last.Y - y) < Join) return;
        piece.Add((x, y));
    }

    // Three decimals keep the ground the same whichever order the additions ran in.
    private static List<Vector2> Rounded(List<(double X, double Y)> piece) =>
        piece.Select(p => new Vector2((float)Math.Round(p.X, 3), (float)Math.Round(p.Y, 3))).ToList();
}
