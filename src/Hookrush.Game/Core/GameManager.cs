using Hookrush.Game.Enemies;
using Hookrush.Game.Player;
using Hookrush.Platform.CameraRig;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;
using System.Numerics;

namespace Hookrush.Game.Core;

/// <summary>The level's bookkeeper: kills, waypoint gates, the power bar, extra powers and losing.</summary>
public class GameManager : Behaviour
{
    public static GameManager? instance;

    public float RopeForcePower;
    public float NormalPower;
    public bool Power;
    public int powerLeft;
    public bool loseGame;
    public Slider? PowerBar;
    public EnemyData[] _enemyData = Array.Empty<EnemyData>();
    public ushort EnemyDown;
    public Color[] AllColor = Array.Empty<Color>();
    public int TotalEnemy;
    public bool pause;
    public bool HasExpPower;
    public Dictionary<int, int> EnemyOnFloor = new();
    public bool[] MoveOnNext = Array.Empty<bool>();
    public bool InitFloor;
    public PlayerMovement? playerMovement;
    public VirtualCamera? virtualCamera;
    public ExtraPowers currentExtraPower;
    public ExtraPowers unlockedExtraPower;

    public void InitEnFloor(int len) { }

    public void InitDic(int _indexPos) { }

    public void AutoRunThis(int _posIndex) { }

    public void KillOneEnemy(int _enemID) { }

    public void PowerUse() { }

    public void LoadPower() { }

    public void Upgrade(float _newPower) { }

    public void SavePower() { }

    public void TakeSpecialPower() { }

    public void CheckPower() { }

    public void LoseGame() { }

    public void HitDeadPrt(Transform? hitPoint, int id, Color c, bool skeleton) { }

    public void BarrelEXP(Transform? t, bool Pro) { }

    public void HugeBlood(Vector3 origin, int bloodNumber, float radious, float raycastMaxDistance, Node originObj) { }

    public void BloodBomb(Vector3 origin, int bloodNumber, float radious, float raycastMaxDistance) { }

    public static void CameraShack() { }
}
