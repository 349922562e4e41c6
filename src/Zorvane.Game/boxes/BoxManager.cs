using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Scoring;
using static Zorvane.Lanes.LaneManager;

namespace Zorvane.Boxes;

/// <summary>
/// The box factory and the lane-match rules: it turns pattern codes into boxes, signs, portals and coins on the
/// lanes, makes the operators' thrown boxes, knows which lane accepts which product, and hands packed and fallen
/// boxes to scoring.
/// </summary>
public sealed class BoxManager : SceneSingleton<BoxManager>
{
    public const string BoxPool = "Box";
    public const string RandomBoxPool = "RandomBox";
    public const string RushBoxPool = "RushBox";
    public const string CheckpointPool = "Checkpoint";
    public const string RushProductBoxPool = "RushProductBox";
    public const string DynamicBoxPool = "DynamicBox";
    public const string NakedPool = "Naked";
    public const string SignPool = "Sign";
    public const string DangerBoxPool = "DangerBox";
    public const string GhostBoxPool = "GhostBox";
    public const string LongBoxPool = "LongBox";
    public const string ThrownBoxPool = "ThrownBox";
    public const string CoinPool = "Coin";
    public const string PortalPool = "Portal";

    /// <summary>Coins are scattered this far around their lane and row, and kept this far inside the belt.</summary>
    public const float CoinSpreadX = 12f;
    public const float CoinSpreadY = 8f;
    public const float CoinRowOffsetY = 11f;
    public const float CoinEdgeX = 41f;
    public const float CoinEdgeInset = 10f;

    private int _boxCount;

    /// <summary>How many plain-box names are made when the factory starts, so that naming a box in play costs no string.</summary>
    public const int PreparedBoxNames = 4096;

    // The plain boxes' names "Box0", "Box1", …, each made once for the life of the process.
    private static readonly List<string> s_boxNames = [];

    private bool _listening;
    private readonly HashSet<string> _reportedPools = [];
    private Action<LaneMovementBehaviour> _felloutHandler = null!;
    private Action<BoxBehaviour> _packHandler = null!;

    protected override void Awake()
    {
        BoxName(PreparedBoxNames - 1);
        _felloutHandler = onFelloutLane;
        _packHandler = onPackBox;
    }

    // Once per component: a second enable must not score a pack twice.
    protected override void OnEnable()
    {
        if (_listening) return;
        _listening = true;
        GlobalGameEvent.onFelloutLane.AddListener(_felloutHandler);
        GlobalGameEvent.onPackBox.AddListener(_packHandler);
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            GlobalGameEvent.onFelloutLane.RemoveListener(_felloutHandler);
            GlobalGameEvent.onPackBox.RemoveListener(_packHandler);
            _listening = false;
        }
        base.OnDestroy();
    }

    private void onFelloutLane(LaneMovementBehaviour movement)
    {
        var box = movement?.GetComponent<BoxBehaviour>();
        if (box is { boxProduct: BoxProduct.Empty }) LaneGameContext.Play("DumpEmptyBox");
        ScoreManager.Remove(box);
    }

    private static void onPackBox(BoxBehaviour box)
    {
        if (!GlobalGameEvent.CanTakeBox.Active) return;
        ScoreManager.CheckMatchBox(box, true);
    }

    // ---- lane-match rules ----

    private static LaneInfo[] LaneInfos => LaneData.Instance.LaneInfos ?? [];

    /// <summary>The product the lane accepts, or <see cref="BoxProduct.USE_FOR_GENERATE"/> when the lane has none.</summary>
    public static BoxProduct GetMatchProduct(LanePosition lane)
    {
        foreach (var info in LaneInfos)
            if (info != null && info.lanePosition == lane) return info.matchProduct;
        return BoxProduct.USE_FOR_GENERATE;
    }

    /// <summary>The first lane that accepts the product, or <see cref="LanePosition.None"/>.</summary>
    public static LanePosition GetMatchLane(BoxProduct product)
    {
        foreach (var info in LaneInfos)
            if (info != null && info.matchProduct == product) return info.lanePosition;
        return LanePosition.None;
    }

    /// <summary>Whether the box stands on a lane that accepts its product (all-colour and play boxes match every lane).</summary>
    public static bool IsConfirmedProductMatch(GameObject? box)
    {
        if (box?.GetComponent<BoxBehaviour>() is not { } behaviour) return false;
        if (IsNaked(behaviour)) return false;
        if (behaviour.boxProduct is BoxProduct.All or BoxProduct.Play) return true;
        return LaneAccepts(behaviour.CurrentLane, behaviour.boxProduct);
    }

    /// <summary>As <see cref="IsConfirmedProductMatch"/>, with naked boxes judged by their colour.</summary>
    public static bool IsConfirmedColorProductMatch(GameObject? box)
    {
        if (box?.GetComponent<BoxBehaviour>() is not { } behaviour) return false;
        var product = behaviour.boxProduct;
        if (IsNaked(behaviour))
        {
            switch (product)
            {
                case BoxProduct.All or BoxProduct.Naked_All or BoxProduct.Play: return true;
                case BoxProduct.Naked_Red: product = BoxProduct.Red; break;
                case BoxProduct.Naked_Yellow: product = BoxProduct.Yellow; break;
                case BoxProduct.Naked_Blue: product = BoxProduct.Blue; break;
            }
        }
        else if (product is BoxProduct.All or BoxProduct.Play)
        {
            return true;
        }
        return LaneAccepts(behaviour.CurrentLane, product);
    }

    private static bool IsNaked(BoxBehaviour box) => box is NakedBehaviour;

    private static bool LaneAccepts(LanePosition lane, BoxProduct product)
    {
        foreach (var info in LaneInfos)
            if (info != null && info.lanePosition == lane && info.matchProduct == product) return true;
        return false;
    }

    /// <summary>The product for a box placed on <paramref name="lane"/> that belongs <paramref name="distance"/> lanes away.</summary>
    public static BoxProduct GetProductFromDistance(LanePosition lane, int distance)
    {
        switch (distance)
        {
            case 1 when lane is LanePosition.Left or LanePosition.Right:
                return GetMatchProduct(LanePosition.Center);
            case 1 when lane == LanePosition.Center:
                return GetMatchProduct(CatalogueRandom.Uniform.Range(0, 2) == 0 ? LanePosition.Left : LanePosition.Right);
            case 2 when lane == LanePosition.Left:
                return GetMatchProduct(LanePosition.Right);
            case 2 when lane == LanePosition.Right:
                return GetMatchProduct(LanePosition.Left);
            default:
                return GetMatchProduct(lane);
        }
    }

    // ---- factory ----

    /// <summary>
    /// Puts the object of a pattern code on (lane, row): a box of its kind from its pool, a sign, a portal or nothing.
    /// Returns the object made (a refused one is already on its way back to its pool), or null.
    /// </summary>
    public GameObject? AddBoxOnLane(BoxProduct code, LanePosition lane, int verticalIndex, bool hasCat, PatternNodeData? data)
    {
        switch (code)
        {
            case BoxProduct.Dynamic or BoxProduct.Dynamic_Red or BoxProduct.Dynamic_Yellow or BoxProduct.Dynamic_Blue:
            {
                var colour = code switch
                {
                    BoxProduct.Dynamic_Red => BoxProduct.Red,
                    BoxProduct.Dynamic_Yellow => BoxProduct.Yellow,
                    BoxProduct.Dynamic_Blue => BoxProduct.Blue,
                    _ => (BoxProduct)World.Random.Range(1, 4),
                };
                return MakeAndPlace(DynamicBoxPool, colour, lane, verticalIndex);
            }
            case BoxProduct.Mystery:
            {
                var mystery = MakeAndPlace(RandomBoxPool, BoxProduct.Mystery, lane, verticalIndex);
                mystery?.GetComponent<RandomBoxBehaviour>()?.SetProbability(data?.mysteryProbability);
                return mystery;
            }
            case BoxProduct.Naked_Red or BoxProduct.Naked_Yellow or BoxProduct.Naked_Blue or BoxProduct.Naked_All:
            {
                var naked = Take(NakedPool);
                if (naked == null) return null;
                naked.GetComponent<NakedBehaviour>()?.InitProduct(code);
                SetupForBox(naked, lane, verticalIndex);
                return naked;
            }
            case BoxProduct.Long_All or BoxProduct.Long_Red or BoxProduct.Long_Yellow or BoxProduct.Long_Blue:
                return makeLongBox(code, lane, verticalIndex);
            case BoxProduct.Portal:
                return makePortal(lane, verticalIndex, data);
            case BoxProduct.Sign:
                return makeSign(lane, verticalIndex);
            case BoxProduct.Danger:
                return MakeAndPlace(DangerBoxPool, null, lane, verticalIndex);
            case BoxProduct.Ghost:
                return MakeAndPlace(GhostBoxPool, null, lane, verticalIndex);
            case BoxProduct.Rush:
                return MakeAndPlace(RushBoxPool, BoxProduct.Rush, lane, verticalIndex);
            case BoxProduct.Rush_All or BoxProduct.Rush_Red or BoxProduct.Rush_Yellow or BoxProduct.Rush_Blue:
                return MakeAndPlace(RushProductBoxPool, code switch
                {
                    BoxProduct.Rush_Red => BoxProduct.Red,
                    BoxProduct.Rush_Yellow => BoxProduct.Yellow,
                    BoxProduct.Rush_Blue => BoxProduct.Blue,
                    _ => BoxProduct.All,
                }, lane, verticalIndex);
            case BoxProduct.None:
                return null;
            case BoxProduct.Checkpoint:
                return MakeAndPlace(CheckpointPool, BoxProduct.Checkpoint, lane, verticalIndex);
            default:
                return makeBox(code, lane, verticalIndex, hasCat);
        }
    }

    private GameObject? makeBox(BoxProduct code, LanePosition lane, int row, bool hasCat)
    {
        var obj = Take(BoxPool);
        if (obj == null) return null;
        obj.GetComponent<BoxBehaviour>()?.Setup(new BoxBehaviour.SetupInfo(code));
        obj.GetComponent<BoxObstacleBehaviour>()?.Setup(hasCat, hasCat ? ObstacleType.Cat : ObstacleType.None);
        obj.Name = BoxName(_boxCount++);
        SetupForBox(obj, lane, row);
        return obj;
    }

    /// <summary>"Box" and the decimal number, one string per number for the life of the process.</summary>
    public static string BoxName(int number)
    {
        if (number < 0) return "Box" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        while (s_boxNames.Count <= number) s_boxNames.Add("Box" + s_boxNames.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return s_boxNames[number];
    }

    // A kind from its pool, with no obstacle and, when given, its product.
    private GameObject? MakeAndPlace(string pool, BoxProduct? product, LanePosition lane, int row)
    {
        var obj = Take(pool);
        if (obj == null) return null;
        obj.GetComponent<BoxObstacleBehaviour>()?.Setup(false, ObstacleType.None);
        if (product is { } p) obj.GetComponent<BoxBehaviour>()?.Setup(new BoxBehaviour.SetupInfo(p));
        SetupForBox(obj, lane, row);
        return obj;
    }

    private GameObject? makeLongBox(BoxProduct code, LanePosition lane, int row)
    {
        if (LaneManager.Instance is not { } grid || !grid.IsEmptyNode(lane, row + 1)) return null;
        var upper = Take(LongBoxPool);
        if (upper == null) return null;
        var bottom = Take(LongBoxPool);
        if (bottom == null)
        {
            ReturnToPool(upper);
            return null;
        }
        var colour = code switch
        {
            BoxProduct.Long_Red => BoxProduct.Red,
            BoxProduct.Long_Yellow => BoxProduct.Yellow,
            BoxProduct.Long_Blue => BoxProduct.Blue,
            _ => BoxProduct.All,
        };
        foreach (var half in (ReadOnlySpan<GameObject>)[upper, bottom])
        {
            half.GetComponent<BoxBehaviour>()?.Setup(new BoxBehaviour.SetupInfo(colour));
            half.GetComponent<BoxObstacleBehaviour>()?.Setup(false, ObstacleType.None);
        }
        if (upper.GetComponent<LongBoxBehaviour>() is { } top && bottom.GetComponent<LongBoxBehaviour>() is { } low)
        {
            top.InstallLongBox(low, false);
            low.InstallLongBox(top, true);
        }
        setupForUpperLongBox(upper, lane, row + 1);
        SetupForBox(bottom, lane, row);
        return bottom;
    }

    // The first portal of a link id waits unlinked as Blue; the next one with that id becomes Orange and closes the pair.
    private GameObject? makePortal(LanePosition lane, int row, PatternNodeData? data)
    {
        var obj = Take(PortalPool);
        if (obj == null) return null;
        var portal = obj.GetComponent<PortalBehaviour>();
        var linkId = data?.portalLinkId ?? -1;
        var partner = data != null && portal != null ? FindUnlinkedPortal(linkId, portal) : null;
        var ground = obj.GetComponent<LanePositionBehaviour>();
        if (ground == null || LaneManager.Instance is not { } grid || !grid.AddGround(ground, lane, GroundType.Portal, row))
        {
            ReturnToPool(obj);
            return null;
        }
        portal?.Setup(partner == null ? PortalType.Blue : PortalType.Orange, partner, linkId);
        partner?.Link(portal);
        return obj;
    }

    // Room for a portal on every play cell, so that pairing allocates nothing.
    private readonly List<Node> _portalNodes = new(VertiacalIndexSize * 3);

    private PortalBehaviour? FindUnlinkedPortal(int linkId, PortalBehaviour placing)
    {
        if (LaneEvent.Instance is not { } events) return null;
        events.FindGroundType(GroundType.Portal, _portalNodes);
        PortalBehaviour? found = null;
        for (var i = 0; i < _portalNodes.Count && found == null; i++)
        {
            if (_portalNodes[i].groundLanePositionBehaviour?.GetComponent<PortalBehaviour>() is { Linker: null, IsExit: false } candidate
                && candidate.linkId == linkId && candidate != placing)
                found = candidate;
        }
        _portalNodes.Clear();
        return found;
    }

    private GameObject? makeSign(LanePosition lane, int row)
    {
        var obj = Take(SignPool);
        if (obj == null) return null;
        obj.GetComponent<BoxObstacleBehaviour>()?.Setup(true, ObstacleType.Sign);
        var occupant = obj.GetComponent<LanePositionBehaviour>();
        if (occupant == null || LaneManager.Instance is not { } grid || !grid.AddNode(occupant, lane, row, LaneNodeType.Box))
        {
            ReturnToPool(obj);
            return null;
        }
        return obj;
    }

    /// <summary>Scatters <paramref name="count"/> coins around (lane, row); coins are not entered in the grid.</summary>
    public void AddCoinOnLane(LanePosition lane, int count, int yIndex)
    {
        var random = World.Random;
        for (var i = 0; i < count; i++)
        {
            var coin = Take(CoinPool);
            if (coin == null) return;
            var x = lane.ToPosition().X + random.Range(-CoinSpreadX, CoinSpreadX);
            var y = LaneData.Instance.VerticalDistance * GameGlobal.MoveFactor * (yIndex - StartPlaygroundVerticalIndex)
                    + CoinRowOffsetY + random.Range(-CoinSpreadY, CoinSpreadY);
            coin.Transform.Position = new Vector3(ClampCoinX(x, random), y, 0f);
        }
    }

    /// <summary>Brings a coin drawn outside the belt back 0 to 10 units inside its edge.</summary>
    public static float ClampCoinX(float x, RandomSource random)
    {
        if (x < -CoinEdgeX) return -CoinEdgeX + random.Range(0f, CoinEdgeInset);
        if (x > CoinEdgeX) return CoinEdgeX - random.Range(0f, CoinEdgeInset);
        return x;
    }

    /// <summary>A box for an operator to throw, set up with its product but not yet on the grid.</summary>
    public static GameObject? MakeThrownBox(BoxProduct product)
    {
        var obj = Instance?.Take(ThrownBoxPool);
        if (obj == null) return null;
        obj.GetComponent<BoxObstacleBehaviour>()?.Setup(false, ObstacleType.None);
        obj.GetComponent<BoxBehaviour>()?.Setup(new BoxBehaviour.SetupInfo(product));
        return obj;
    }

    /// <summary>Resets the scale and enters the object in the grid; a refused object goes straight back to its pool.</summary>
    public bool SetupForBox(GameObject obj, LanePosition lane, int verticalIndex)
    {
        obj.Transform.LocalScale = Vector3.One;
        if (Place(obj, lane, verticalIndex)) return true;
        ReturnToPool(obj);
        return false;
    }

    private void setupForUpperLongBox(GameObject obj, LanePosition lane, int verticalIndex)
    {
        if (!Place(obj, lane, verticalIndex)) ReturnToPool(obj);
    }

    private static bool Place(GameObject obj, LanePosition lane, int row) =>
        obj.GetComponent<LaneMovementBehaviour>() is { } movement && LaneManager.Instance is { } grid
        && grid.AddNode(movement, lane, row, LaneNodeType.Box);

    private static void ReturnToPool(GameObject obj)
    {
        if (obj.GetComponent<ReturnPoolingObject>() is { } returner) returner.ReturnToPool(0f, false);
        else obj.Destroy();
    }

    // A pool that cannot make its objects is reported once; its codes then place nothing and play goes on.
    private GameObject? Take(string pool)
    {
        if (_reportedPools.Contains(pool)) return null;
        var obj = PoolingContainer.Get(pool)?.Pop();
        if (obj != null) return obj;
        _reportedPools.Add(pool);
        World.Log.Error($"Box factory: the pool \"{pool}\" gives no object; its pattern codes place nothing.");
        return null;
    }
}
