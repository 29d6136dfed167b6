namespace Operative.Data;

/// <summary>A guard's strength in one chapter; the three lists are indexed by the guard's level 1 to 3 (element level − 1).</summary>
public sealed class EnemyLevelData
{
    /// <summary>Hit points one shot takes.</summary>
    public int Damage;
    public float Firerate;
    /// <summary>View distance of the guard's cone.</summary>
    public List<float> SizeFOV = [0, 0, 0];
    public List<float> SpeedWalk = [0, 0, 0];
    public List<float> SpeedRun = [0, 0, 0];
}
