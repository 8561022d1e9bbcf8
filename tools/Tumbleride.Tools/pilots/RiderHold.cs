using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Tools;

/// <summary>
/// The joints the vehicle's template names (the rider's seat, feet, hands and limbs, the wheels), noted at the
/// start of a ride: a solution must end with every one of them still in place.
/// </summary>
internal sealed class RiderHold(VehicleControl vehicle)
{
    private readonly List<Joint> named = [.. (vehicle.Transform.Parent?.Object ?? vehicle.Object)
        .GetComponentsInChildren<Joint>(includeInactive: true).Where(j => j.name.Length > 0)];

    /// <summary>Names of the noted joints that have broken or been removed since.</summary>
    public List<string> Lost() => [.. named.Where(j => j.IsRemoved).Select(j => $"{j.Object.Name}.{j.name}")];

    public int Count => named.Count;
}
