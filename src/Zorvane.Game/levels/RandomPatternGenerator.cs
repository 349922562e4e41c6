/*
 * Builds a level's grid in three stages. GetConfiguration settles how many rows hold 0, 1, 2 or 3
 * boxes and how many boxes of each kind to place, GetBucketInfos orders those rows and returns one
 * shuffled slot per box position, and Generate spends the slots on free cells. The place and
 * generate helpers share a Fill, whose slots before Index are used up, so the order of the kinds
 * decides which ones find room. The working lists and the shuffle source are static, so two
 * generations must not overlap, and an added or removed draw changes the later results of a seed.
 */
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Lanes;

namespace Zorvane.Levels;

/// <summary>
/// Turns a recipe into a fresh pattern: balances the recipe's numbers against the room of its rows, lays the rows out
/// so that at most three full rows follow each other, then fills the box positions kind by kind. Owns the one list
/// shuffle of the game, over its own seeded source; every other choice draws from the world's uniform source.
/// </summary>
public static class RandomPatternGenerator
{
    /// <summary>
    /// The longest run of full rows allowed. It is also the argument of the fallback shuffle
    /// source, so changing it alters the shuffles made without an active world as well.
    /// </summary>
    public const int CHAIN_CANCEL_COUNT = 3;

    /// <summary>
    /// Null until the first shuffle. A source made while no world was active stays in use until the
    /// registered reset drops it.
    /// </summary>
    private static RandomSource? _rng;

    // Working lists of one generation, refilled by each use: a level's layout allocates only the pattern it hands out.
    private static readonly List<int> _kinds = [];
    /// <summary>
    /// Row kinds 0 to 2. Those taken from the front become breaks between full rows, the rest are
    /// inserted at random places.
    /// </summary>
    private static readonly List<int> _nonFull = [];
    private static readonly List<int> _order = [];
    /// <summary>
    /// Handed out by Fill.FreeColumns, so a result is valid only until the next call.
    /// </summary>
    private static readonly List<int> _freeColumns = new(3);
    private static readonly List<int> _longDistances = new(3);
    private static readonly List<int> _longColumns = new(3);
    private static readonly List<(int row, int column)> _nakedCandidates = [];
    private static readonly List<int> _catOrder = [];

    static RandomPatternGenerator() => StaticStores.Register(static () => _rng = null);

    /// <summary>The shuffle source, made from the world's seeded sources the first time it is needed.</summary>
    public static RandomSource rng => _rng ??= World.Active?.NewRandomSource() ?? new RandomSource(CHAIN_CANCEL_COUNT);

    private static RandomSource engine => CatalogueRandom.Uniform;

    // An engine draw from a to b, both included.
    private static int engineRange(int a, int b) => engine.Range(a, b + 1);

    /// <summary>Shuffles in place: while n > 1, k from 0 to n − 1, n −= 1, swap k and n. One or no item draws nothing.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            // The upper bound is exclusive, so k can equal the last open index and leave an item
            // where it is. Three items draw twice, from 0 to 2 and then from 0 to 1.
            var k = rng.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>A new pattern of the recipe's rows, three cells a row. Shares that sum above 1 are stored back normalised.</summary>
    public static List<PatternNodeData> Generate(RandomPatternData randomPatternInfo)
    {
        var config = GetConfiguration(randomPatternInfo);
        var slots = GetBucketInfos(config.bucketBoxTypeCounts, out var lastRow);
        // Each row has three cells whatever its kind, so cell (row, column) sits at row * 3 +
        // column. Cells that no step fills stay USE_FOR_GENERATE.
        var nodes = new List<PatternNodeData>(config.line * 3);
        for (var i = 0; i < config.line * 3; i++) nodes.Add(PatternNodeData.Free());
        var g = new Fill(nodes, slots, lastRow);

        // Naked boxes go first because each needs two free cells at an exact distance, which gets
        // harder to find as the grid fills.
        foreach (var preset in config.nakedPresets)
        {
            if (g.AtEnd) break;
            placeNaked(g, preset.distance, randomPatternInfo.AllowNakedBoxToGoUp);
        }
        // Must run before the distance loops below: each long box lowers the count of its own
        // distance in the shared array, so those loops then place that many fewer.
        for (var i = 0; i < config.longBoxCount && !g.AtEnd; i++) placeLong(g, config.distanceFromMatchLaneCounts);

        var dist = config.distanceFromMatchLaneCounts;
        // Distance 2 fits only the side columns, so it picks before distances 1 and 0 can take
        // them. A false result ends the loop for that distance and drops the rest of its count.
        for (var i = 0; i < dist[2] && !g.AtEnd; i++) if (!generateDistanceFromMatchLane3(g)) break;
        for (var i = 0; i < dist[1] && !g.AtEnd; i++) if (!generateDistanceFromMatchLane2(g)) break;
        for (var i = 0; i < dist[0] && !g.AtEnd; i++) if (!generateDistanceFromMatchLane1(g)) break;

        placeDynamic(g, config.dynamicBoxCount, config.dynamicPresets);
        placePlain(g, config.allColorBoxCount, BoxProduct.All);
        placePlain(g, config.mysteryBoxCount, BoxProduct.Mystery);
        placePlain(g, config.dangerBoxCount, BoxProduct.Danger);
        placePlain(g, config.ghostBoxCount, BoxProduct.Ghost);
        placePlain(g, config.rushBoxCount, BoxProduct.Rush);
        placePlain(g, config.signCount, BoxProduct.Sign);
        placePlain(g, config.emptyBoxCount, BoxProduct.Empty);
        // Has to come last, since a cell accepts a cat according to the product it holds at that
        // moment.
        generateCatNode(nodes, config.catCount);
        return nodes;
    }

    /// <summary>The recipe balanced against its rows. Negative counts read as 0.</summary>
    public static VarietyBoxInfo GetConfiguration(RandomPatternData r)
    {
        int[] rows = [Math.Max(0, r.BoxesInRow_0), Math.Max(0, r.BoxesInRow_1), Math.Max(0, r.BoxesInRow_2), Math.Max(0, r.BoxesInRow_3)];
        // Taken before any balancing. The steps below only move rows from one kind to another, so
        // the sum of rows stays equal to line and the cell list keeps matching the row list.
        var line = rows[0] + rows[1] + rows[2] + rows[3];

        // Too few shorter rows to break up the full ones gives a positive excess. With 10 full
        // rows and 1 other, 3 breaks are needed and excess is 2; two full rows turn into shorter
        // ones, leaving 8 full rows, which need 2 breaks and have 3.
        var excess = chainCancelNeed(rows[3]) - (rows[0] + rows[1] + rows[2]);
        for (var i = 0; i < excess; i++)
        {
            rows[engineRange(0, 2)] += 1;
            rows[3] -= 1;
        }

        var slots = positions(rows);
        // A naked box uses two positions, its own and its empty partner's. A missing preset list
        // counts as empty.
        var naked2 = 2 * (r.nakedPresetDatas?.Count ?? 0);
        var dyn = r.dynamicPresetDatas?.Count ?? 0;
        var mysteryWanted = Math.Max(0, r.MysteryBox);
        var ghost = Math.Max(0, r.GhostBox);
        var rush = Math.Max(0, r.RushBox);
        var danger = Math.Max(0, r.DangerBox);
        var sign = Math.Max(0, r.Sign);
        // Partners of naked boxes count towards the wanted empty boxes, so only the remainder is
        // placed separately: EmptyBox 3 with one naked preset leaves 2.
        var empty = Math.Max(0, r.EmptyBox - naked2 / 2);
        // The positions left for coloured boxes once the special ones have theirs. It turns
        // negative when the recipe asks for more special boxes than its rows can hold.
        var colour = slots - dyn - naked2 - empty - mysteryWanted - ghost - rush - danger - sign;
        // Rounded down, with the rest going to normal: a share of 0.25 over 10 positions gives 2
        // all-colour boxes and 8 normal ones.
        var allColor = (int)MathF.Floor(r.AllColorBox_Per * colour);

        var s = r.DistanceFromMatchLane_0_Per + r.DistanceFromMatchLane_1_Per + r.DistanceFromMatchLane_2_Per;
        // Shares of 1, 0.5 and 0.5 become 0.5, 0.25 and 0.25. A sum of 1 or less is left alone, so
        // some normal positions may get no distance at all.
        if (s > 1f)
        {
            r.DistanceFromMatchLane_0_Per = MathF.Max(0f, r.DistanceFromMatchLane_0_Per / s * 100f * 0.01f);
            r.DistanceFromMatchLane_1_Per = MathF.Max(0f, r.DistanceFromMatchLane_1_Per / s * 100f * 0.01f);
            r.DistanceFromMatchLane_2_Per = MathF.Max(0f, r.DistanceFromMatchLane_2_Per / s * 100f * 0.01f);
        }

        // Each distance count is rounded by itself, so together they can exceed normal: shares of
        // 0.5 and 0.5 over 3 give 2 and 2. The AtEnd checks in Generate absorb the surplus. A
        // negative normal gives three zeros.
        var normal = colour - allColor;
        int[] dist =
        [
            Math.Max(0, roundEven(r.DistanceFromMatchLane_0_Per * normal)),
            Math.Max(0, roundEven(r.DistanceFromMatchLane_1_Per * normal)),
            Math.Max(0, roundEven(r.DistanceFromMatchLane_2_Per * normal)),
        ];
        // Rounded up, so a small positive share still yields one long box when there are normal
        // positions. These boxes are part of the normal count, not extra to it.
        var longCount = (int)MathF.Ceiling(r.LongBox_Per * normal);
        var mystery = mysteryWanted;

        if (normal < 0)
        {
            // The number of positions short. The first two branches gain exactly v by adding boxes
            // to short rows, and the special counts then need no cut.
            var v = -normal;
            if (v < 2 * rows[0])
            {
                // Empty rows suffice: pairs of missing positions turn one into a two-box row, and
                // an odd one makes a one-box row. For v = 3, two empty rows become one of each.
                rows[0] -= v / 2 + v % 2;
                rows[2] += v / 2;
                rows[1] += v % 2;
            }
            else if (v < 2 * rows[0] + rows[1])
            {
                // Here v is at least twice the empty rows, so m takes all of them. Raising a
                // one-box row to two supplies each position still missing.
                var m = Math.Min(rows[0], v / 2);
                rows[0] -= m;
                rows[1] -= v - 2 * m;
                rows[2] += m + (v - 2 * m);
            }
            else
            {
                // Raising all short rows to two boxes gains no more than v, so that is done
                // outright. Some two-box rows are then made full, each adding one position.
                rows[2] = rows[0] + rows[1] + rows[2];
                rows[0] = 0;
                rows[1] = 0;
                var j = Math.Abs(positions(rows) - (dyn + naked2 + empty + mysteryWanted + allColor));
                var k = Math.Min(rows[2], j);
                rows[2] -= k;
                rows[3] += k;
                // The new full rows may again outnumber what the shorter rows can separate, so the
                // surplus goes back to two boxes.
                var over = chainCancelNeed(rows[3]) - (rows[0] + rows[1] + rows[2]);
                for (var i = 0; i < over; i++)
                {
                    rows[2] += 1;
                    rows[3] -= 1;
                }
                var left = positions(rows);
                var reserve = Math.Min(left, mysteryWanted);
                left -= reserve;
                // Each call draws on what the previous ones left, so the order is a priority and
                // signs are served last.
                rush = take(ref left, rush);
                ghost = take(ref left, ghost);
                mystery = take(ref left, reserve);
                // Only lowers the remainder. The preset list is not shortened, so Generate still
                // tries each naked preset.
                take(ref left, naked2);
                danger = take(ref left, danger);
                dyn = take(ref left, dyn);
                allColor = take(ref left, allColor);
                empty = take(ref left, empty);
                sign = take(ref left, sign);
            }
        }

        return new VarietyBoxInfo
        {
            line = line,
            bucketBoxTypeCounts = rows,
            distanceFromMatchLaneCounts = dist,
            normalBoxCount = normal,
            dynamicBoxCount = dyn,
            allColorBoxCount = allColor,
            emptyBoxCount = empty,
            mysteryBoxCount = mystery,
            ghostBoxCount = ghost,
            dangerBoxCount = danger,
            rushBoxCount = rush,
            signCount = sign,
            longBoxCount = longCount,
            catCount = Math.Max(0, r.CatBox),
            nakedPresets = r.nakedPresetDatas ?? [],
            dynamicPresets = r.dynamicPresetDatas ?? [],
        };
    }

    /// <summary>
    /// The shuffled slot list of the balanced rows, full rows in runs of at most three; <paramref name="lastRow"/> is
    /// the last pattern row.
    /// </summary>
    public static List<BucketInfo> GetBucketInfos(int[] rows, out int lastRow)
    {
        var kinds = _kinds;
        kinds.Clear();
        for (var k = 0; k < 4; k++)
            for (var i = 0; i < Math.Max(0, rows[k]); i++) kinds.Add(k);
        lastRow = kinds.Count - 1;
        // Decides which row kinds come first among the shorter ones; the full rows are all alike
        // and are only counted below.
        Shuffle(kinds);

        var nonFull = _nonFull;
        nonFull.Clear();
        var fullCount = 0;
        foreach (var kind in kinds)
        {
            if (kind < 3) nonFull.Add(kind);
            else fullCount++;
        }
        Shuffle(nonFull);

        var order = _order;
        order.Clear();
        var run = 0;
        for (var n = fullCount - 1; n >= 0; n--)
        {
            order.Add(3);
            run++;
            // No break follows the last full row, hence n > 0. Seven full rows use two breaks,
            // after the third and the sixth, which is the number chainCancelNeed reports.
            if (n > 0 && run >= CHAIN_CANCEL_COUNT && nonFull.Count > 0)
            {
                order.Add(nonFull[0]);
                nonFull.RemoveAt(0);
                run = 0;
            }
        }
        // Inserting can split a run of full rows but never lengthen one. The index is at most that
        // of the last entry, so when there are full rows the final row stays a full one.
        foreach (var kind in nonFull) order.Insert(engineRange(0, order.Count - 1), kind);

        var slotCount = 0;
        foreach (var kind in order) slotCount += kind;
        var slots = new List<BucketInfo>(slotCount);
        // One slot per box of the row, so a row of kind 0 gets none and a full row gets three. A
        // slot names a row but no column; the column is chosen when the slot is spent.
        for (var row = order.Count - 1; row >= 0; row--)
            for (var i = 0; i < order[row]; i++) slots.Add(new BucketInfo(row, order[row]));
        Shuffle(slots);
        return slots;
    }

    // Breaks that F full rows need so that no run is longer than three; −1 for none.
    private static int chainCancelNeed(int full) => full / CHAIN_CANCEL_COUNT - (full % CHAIN_CANCEL_COUNT == 0 ? 1 : 0);

    /// <summary>
    /// Rows of kind 0 add nothing: counts of 2, 3, 1 and 2 give 3 + 2 + 6 = 11 positions.
    /// </summary>
    private static int positions(int[] rows) => rows[1] + 2 * rows[2] + 3 * rows[3];

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    private static int roundEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    private static int take(ref int left, int wanted)
    {
        var taken = Math.Min(left, wanted);
        left = Math.Max(0, left - taken);
        return taken;
    }

    /// <summary>
    /// Relies on the lane values following each other from Left in column order.
    /// </summary>
    private static LanePosition laneOf(int column) => (LanePosition)(column + (int)LanePosition.Left);

    /// <summary>The cells of one generation, the slot list and its running index.</summary>
    private sealed class Fill(List<PatternNodeData> nodes, List<BucketInfo> slots, int lastRow)
    {
        public readonly List<PatternNodeData> Nodes = nodes;
        public readonly List<BucketInfo> Slots = slots;
        public readonly int LastRow = lastRow;
        public int Index;

        public bool AtEnd => Index >= Slots.Count;

        public PatternNodeData Cell(int row, int column) => Nodes[row * 3 + column];

        /// <summary>
        /// Any other product, None included, marks the cell as taken.
        /// </summary>
        public bool IsFree(int row, int column) => Cell(row, column).boxProduct == BoxProduct.USE_FOR_GENERATE;

        public bool RowExists(int row) => row >= 0 && row <= LastRow;

        /// <summary>The free columns of a row in the order 0, 1, 2, then shuffled, in a list the next call refills.</summary>
        public List<int> FreeColumns(int row)
        {
            var columns = _freeColumns;
            columns.Clear();
            for (var c = 0; c < 3; c++)
                if (IsFree(row, c)) columns.Add(c);
            Shuffle(columns);
            return columns;
        }

        /// <summary>
        /// Called with Index, this puts the current slot off and lets the next one slide into its
        /// place.
        /// </summary>
        public void MoveToEnd(int at)
        {
            var slot = Slots[at];
            Slots.RemoveAt(at);
            Slots.Add(slot);
        }

        /// <summary>
        /// Shifts the slots ahead of the old position back by one, so the caller must advance Index
        /// to keep pointing at the same slot.
        /// </summary>
        public void MoveToFront(int at)
        {
            var slot = Slots[at];
            Slots.RemoveAt(at);
            Slots.Insert(0, slot);
        }

        /// <summary>The first slot after position <paramref name="after"/> in <paramref name="row"/>, or −1.</summary>
        public int FindSlotAfter(int after, int row)
        {
            for (var i = after + 1; i < Slots.Count; i++)
                if (Slots[i].row == row) return i;
            return -1;
        }
    }

    private static void placeNaked(Fill g, int distance, bool allowUp)
    {
        if (generateNakedNode(g, distance, allowUp)) return;
        var tries = 0;
        // A slot list used up while trying has no slot left to move: the retries stop there.
        while (!g.AtEnd)
        {
            // Index stays put while the unused slots rotate through it. Once tries exceeds the
            // length of the list, the search ignores slots and looks at the whole grid.
            g.MoveToEnd(g.Index);
            tries++;
            if (tries > g.Slots.Count) break;
            if (generateNakedNode(g, distance, allowUp)) return;
        }
        forceGenerateNakedNode(g, distance, allowUp);
    }

    private static bool generateNakedNode(Fill g, int distance, bool allowUp)
    {
        if (g.AtEnd) return false;
        var s = g.Slots[g.Index];
        // The loop walks the shared list, so nothing inside it may call FreeColumns again.
        foreach (var c in g.FreeColumns(s.row))
        {
            var candidates = searchNakedNode(g, s.row, c, distance, allowUp, requireSlot: true);
            if (candidates.Count == 0) continue;
            Shuffle(candidates);
            var (pr, pc) = candidates[0];
            g.Cell(pr, pc).boxProduct = BoxProduct.Empty;
            // Draws from the enum values between Naked_Red and Naked_Blue, so the numbering of
            // those members matters.
            g.Cell(s.row, c).boxProduct = (BoxProduct)engineRange((int)BoxProduct.Naked_Red, (int)BoxProduct.Naked_Blue);
            var partner = g.FindSlotAfter(g.Index, pr);
            // With Index 4 and the partner's slot at 7, the move puts it at 0 and the current slot
            // at 5. Adding 2 makes Index 6, past both.
            if (partner >= 0) g.MoveToFront(partner);
            g.Index += 2;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Last resort: takes the first free cell, column by column, that has a free partner cell, even
    /// if their rows have no slot left. If there is none, the preset is dropped.
    /// </summary>
    private static void forceGenerateNakedNode(Fill g, int distance, bool allowUp)
    {
        if (g.AtEnd) return;
        for (var c = 0; c < 3; c++)
        {
            for (var r = 0; r <= g.LastRow; r++)
            {
                if (!g.IsFree(r, c)) continue;
                var candidates = searchNakedNode(g, r, c, distance, allowUp, requireSlot: false);
                if (candidates.Count == 0) continue;
                Shuffle(candidates);
                var (pr, pc) = candidates[0];
                var current = g.Index;
                foreach (var row in (ReadOnlySpan<int>)[pr, r])
                {
                    var at = g.FindSlotAfter(current, row);
                    // A row without a later slot moves nothing, yet Index still grows by 2, so two
                    // slots are spent for the two cells.
                    if (at < 0) continue;
                    g.MoveToFront(at);
                    current++;
                }
                g.Cell(pr, pc).boxProduct = BoxProduct.Empty;
                g.Cell(r, c).boxProduct = (BoxProduct)engineRange((int)BoxProduct.Naked_Red, (int)BoxProduct.Naked_Blue);
                g.Index += 2;
                return;
            }
        }
    }

    // The free cells exactly `distance` steps from (row, column); column offset outer, row offset inner, both downward;
    // in a list the next search refills.
    private static List<(int row, int column)> searchNakedNode(Fill g, int row, int column, int distance, bool allowUp, bool requireSlot)
    {
        // With distance 2, column 0 and allowUp off, the candidates are column 2 of the same row,
        // column 1 one row lower in number and column 0 two rows lower. A negative distance finds
        // none.
        var found = _nakedCandidates;
        found.Clear();
        if (distance < 0) return found;
        var topRowOffset = allowUp ? distance : 0;
        for (var dc = distance; dc >= -distance; dc--)
        {
            for (var dr = topRowOffset; dr >= -distance; dr--)
            {
                if (Math.Abs(dc) + Math.Abs(dr) != distance) continue;
                var c = column + dc;
                var r = row + dr;
                if (c < 0 || c > 2 || !g.RowExists(r) || !g.IsFree(r, c)) continue;
                // Looks beyond the current slot, since that one pays for the naked box itself.
                if (requireSlot && g.FindSlotAfter(g.Index, r) < 0) continue;
                found.Add((r, c));
            }
        }
        return found;
    }

    private static void placeLong(Fill g, int[] dist)
    {
        var tries = 1;
        while (tries <= g.Slots.Count && !g.AtEnd)
        {
            var s = g.Slots[g.Index];
            var distances = _longDistances;
            distances.Clear();
            distances.Add(0);
            distances.Add(1);
            distances.Add(2);
            // Offers only distances with some count left. When none remains, the tries run out and
            // no long box is placed.
            for (var k = 2; k >= 0; k--)
                if (dist[k] <= 0) distances.Remove(k);
            Shuffle(distances);
            if (distances.Count == 0)
            {
                g.MoveToEnd(g.Index);
                tries++;
                continue;
            }
            var d = distances[0];
            var columns = _longColumns;
            columns.Clear();
            // The centre column has no lane two steps away, so it is skipped for distance 2.
            for (var c = 0; c < 3; c++)
                if ((c != 1 || d != 2) && g.IsFree(s.row, c)) columns.Add(c);
            Shuffle(columns);
            if (columns.Count == 0)
            {
                g.MoveToEnd(g.Index);
                tries++;
                continue;
            }
            var column = columns[0];
            var product = BoxManager.GetProductFromDistance(laneOf(column), d);
            var above = s.row - 1;
            var below = s.row + 1;
            // A taken neighbour in this column costs a try but keeps the slot, so the next round
            // may draw another column or distance for the same row.
            if ((g.RowExists(above) && !g.IsFree(above, column)) || (g.RowExists(below) && !g.IsFree(below, column)))
            {
                tries++;
                continue;
            }
            // Reserves the cell in row - 1, so later steps no longer see it as free.
            if (g.RowExists(above)) g.Cell(above, column).boxProduct = BoxProduct.None;
            dist[d] -= 1;
            g.Cell(s.row, column).boxProduct = product switch
            {
                BoxProduct.Red => BoxProduct.Long_Red,
                BoxProduct.Yellow => BoxProduct.Long_Yellow,
                BoxProduct.Blue => BoxProduct.Long_Blue,
                _ => product,
            };
            g.Index += 1;
            if (!g.AtEnd)
            {
                // The reserved cell used up room in that row, so one of its unused slots is
                // removed to keep slots and cells in step.
                var upper = g.FindSlotAfter(g.Index - 1, above);
                if (upper >= 0) g.Slots.RemoveAt(upper);
            }
            return;
        }
    }

    private static bool generateDistanceFromMatchLane1(Fill g)
    {
        if (g.AtEnd) return false;
        var s = g.Slots[g.Index];
        var columns = g.FreeColumns(s.row);
        // Distance 0: the box gets the product of its own column. The slot is spent even when the
        // row is full.
        if (columns.Count > 0)
            g.Cell(s.row, columns[0]).boxProduct = columns[0] switch { 0 => BoxProduct.Red, 1 => BoxProduct.Yellow, _ => BoxProduct.Blue };
        g.Index += 1;
        return columns.Count > 0;
    }

    private static bool generateDistanceFromMatchLane2(Fill g)
    {
        if (g.AtEnd) return false;
        var s = g.Slots[g.Index];
        var columns = g.FreeColumns(s.row);
        if (columns.Count > 0)
        {
            var c = columns[0];
            // Distance 1: a centre box matches a side lane picked at random, and a side box
            // matches the centre.
            g.Cell(s.row, c).boxProduct = c == 1
                ? BoxManager.GetMatchProduct(engineRange(0, 1) == 0 ? LanePosition.Left : LanePosition.Right)
                : BoxManager.GetMatchProduct(LanePosition.Center);
        }
        g.Index += 1;
        return columns.Count > 0;
    }

    private static bool generateDistanceFromMatchLane3(Fill g)
    {
        if (g.AtEnd) return false;
        var s = g.Slots[g.Index];
        var tries = 0;
        // Distance 2 needs a side column, so rows with both taken are put off. Giving up leaves
        // Index where it was, and the slots stay available to the next steps.
        while (!g.IsFree(s.row, 0) && !g.IsFree(s.row, 2))
        {
            g.MoveToEnd(g.Index);
            tries++;
            if (tries > g.Slots.Count) return false;
            s = g.Slots[g.Index];
        }
        var column = engineRange(0, 1) == 1 ? 2 : 0;
        // 2 - column swaps 0 and 2; the loop above guarantees that one of them is free.
        if (!g.IsFree(s.row, column)) column = 2 - column;
        g.Cell(s.row, column).boxProduct = BoxManager.GetMatchProduct(column == 0 ? LanePosition.Right : LanePosition.Left);
        g.Index += 1;
        return true;
    }

    private static void placeDynamic(Fill g, int attempts, List<DynamicPresetData> presets)
    {
        var preset = 0;
        for (var i = 0; i < attempts && !g.AtEnd; i++)
        {
            var s = g.Slots[g.Index];
            var columns = g.FreeColumns(s.row);
            if (columns.Count > 0 && preset < presets.Count)
            {
                var d = Math.Clamp(presets[preset].distance, 0, 2);
                var product = BoxManager.GetProductFromDistance(laneOf(columns[0]), d);
                g.Cell(s.row, columns[0]).boxProduct = product switch
                {
                    BoxProduct.Red => BoxProduct.Dynamic_Red,
                    BoxProduct.Yellow => BoxProduct.Dynamic_Yellow,
                    _ => BoxProduct.Dynamic_Blue,
                };
                // Moves on only after a placement, so a full row uses up an attempt but not the
                // preset.
                preset++;
            }
            g.Index += 1;
        }
    }

    private static void placePlain(Fill g, int attempts, BoxProduct product)
    {
        // The count limits the slots spent, not the boxes placed: a full row uses one without a
        // box. A negative count does nothing.
        for (var i = 0; i < attempts && !g.AtEnd; i++)
        {
            var columns = g.FreeColumns(g.Slots[g.Index].row);
            if (columns.Count > 0) g.Cell(g.Slots[g.Index].row, columns[0]).boxProduct = product;
            g.Index += 1;
        }
    }

    private static void generateCatNode(List<PatternNodeData> nodes, int catCount)
    {
        var order = _catOrder;
        order.Clear();
        for (var i = 0; i < nodes.Count; i++) order.Add(i);
        Shuffle(order);
        var placed = 0;
        foreach (var i in order)
        {
            if (placed >= catCount) break;
            var node = nodes[i];
            // Cells left free by the steps above refuse a cat, so fewer than catCount are placed
            // when too few cells qualify.
            if (node.hasCat || !PatternNodeData.AllowsHasCat(node.boxProduct)) continue;
            node.hasCat = true;
            placed++;
        }
    }
}
