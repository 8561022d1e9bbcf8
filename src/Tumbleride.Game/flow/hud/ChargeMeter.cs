using System.Numerics;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Flow;

/// <summary>
/// The hop's charge while HOP is held: a bar on the control canvas whose <see cref="fill"/> spans the share of the
/// fullest hop a release would throw now, so the player sees how far the next hop goes. Hidden while nothing is
/// charged; it only reads the ride.
/// </summary>
public sealed class ChargeMeter : Behaviour
{
    /// <summary>The bar's filling, stretched from its frame's left edge by the charge.</summary>
    public RectTransform? fill { get; set; }

    private RectTransform? frame;

    protected override void OnStart()
    {
        frame = Object.GetComponent<RectTransform>();
        Show(false, 0f);
    }

    protected override void OnFrame()
    {
        var hops = Ride.Of(Engine)?.vehicle as IHops;
        Show(hops is { Charging: true }, hops?.Charge ?? 0f);
    }

    private void Show(bool charging, float charge)
    {
        if (!Missing.Is(frame)) frame.alpha = charging ? 1f : 0f;
        if (!Missing.Is(fill)) fill.anchorMax = new Vector2(Math.Clamp(charge, 0f, 1f), 1f);
    }
}
