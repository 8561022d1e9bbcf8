using Tumbleride.Game.Menus;
using Tumbleride.Platform;

namespace Tumbleride.Game.Tests.Flow;

/// <summary>An ad manager that only counts the interstitials asked of it.</summary>
public sealed class CountingAds : AdManager
{
    public int Requests { get; private set; }

    public override void showInterstitial() => Requests++;

    /// <summary>Puts one into the running scene; like the real one it becomes the instance and survives scene loads.</summary>
    public static CountingAds Install(Engine engine) =>
        (CountingAds)engine.CreateObject("AdManager").AddComponent(new CountingAds());
}
