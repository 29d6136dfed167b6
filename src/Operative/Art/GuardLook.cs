using Operative.Data;
using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>How one kind of guard is drawn, so each kind reads at a glance from above.</summary>
public sealed record GuardLook(Color Uniform, Color Headwear, Color Trim, float Scale, bool Rifle, bool Shield)
{
    public static readonly Color Skin = Color.FromHex("#C9A27E");
    public static readonly Color Gun = Color.FromHex("#0A0C0F");

    public static GuardLook For(EnemyType type) => type switch
    {
        // officers in navy with a red beret
        EnemyType.Commander => new(Color.FromHex("#2F4A7A"), Color.FromHex("#B3303A"), Color.FromHex("#D8DEE6"), 1.05f, Rifle: true, Shield: false),
        // the target: a dark suit, bare head, a red tie and a pistol
        EnemyType.Boss => new(Color.FromHex("#1C1D22"), Color.FromHex("#3A2A20"), Palette.Alert, 1.15f, Rifle: false, Shield: false),
        // security in grey with a yellow cap band and a riot shield
        EnemyType.Guard => new(Color.FromHex("#56636F"), Color.FromHex("#2B3138"), Color.FromHex("#E8C547"), 1.05f, Rifle: false, Shield: true),
        // soldiers in olive with a helmet
        _ => new(Color.FromHex("#5B6B3A"), Color.FromHex("#3D4827"), Color.FromHex("#8C9A5B"), 1f, Rifle: true, Shield: false),
    };
}
