using System.Globalization;

namespace Tumbleride.Tools;

/// <summary>How the jet's pilot flies: <see cref="Clearance"/> units over the highest ground near its way, at <see cref="MaxSpeed"/> units per second at most.</summary>
internal sealed record JetSettings(float Clearance, float MaxSpeed)
{
    public static IEnumerable<JetSettings> Grid(float[] clearances, float[] speeds) =>
        from c in clearances from s in speeds select new JetSettings(c, s);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"clearance {Clearance} speed {MaxSpeed}");
}
