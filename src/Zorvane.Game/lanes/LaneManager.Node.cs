namespace Zorvane.Lanes;

public sealed partial class LaneManager
{
    /// <summary>Occupancy of a cell.</summary>
    public enum LaneNodeType
    {
        Empty = 0,
        Box = 1,
        Padding = 2,
        Reserved = 3,
        Packed = 4,
    }

    /// <summary>What lies on a cell under its occupant.</summary>
    public enum GroundType
    {
        Empty = 0,
        Portal = 1,
    }

    /// <summary>One cell: its occupant and the ground under it. The references are not owned.</summary>
    public sealed class Node
    {
        private GroundType _groundType;
        private LaneNodeType _laneNodeType;
        private LanePositionBehaviour? _lanePositionBehaviour;
        private LanePositionBehaviour? _groundLanePositionBehaviour;

        public GroundType groundType => _groundType;
        public LaneNodeType laneNodeType => _laneNodeType;
        public LanePositionBehaviour? lanePositionBehaviour => _lanePositionBehaviour;
        public LanePositionBehaviour? groundLanePositionBehaviour => _groundLanePositionBehaviour;

        public void SetNodeType(LaneNodeType type) => _laneNodeType = type;
        public void SetLanePosition(LanePositionBehaviour? occupant) => _lanePositionBehaviour = occupant;
        public void SetGroundLanePosition(LanePositionBehaviour? ground) => _groundLanePositionBehaviour = ground;
        public void SetGroundType(GroundType type) => _groundType = type;

        /// <summary>Takes all four fields of <paramref name="other"/>.</summary>
        public void MoveGround(Node other)
        {
            _groundType = other._groundType;
            _laneNodeType = other._laneNodeType;
            _lanePositionBehaviour = other._lanePositionBehaviour;
            _groundLanePositionBehaviour = other._groundLanePositionBehaviour;
        }

        /// <summary>Clears the occupant and the ground.</summary>
        public void ClearGround()
        {
            _groundType = GroundType.Empty;
            _laneNodeType = LaneNodeType.Empty;
            _lanePositionBehaviour = null;
            _groundLanePositionBehaviour = null;
        }

        /// <summary>Clears the occupant; the ground stays.</summary>
        public void ClearNode()
        {
            _lanePositionBehaviour = null;
            _laneNodeType = LaneNodeType.Empty;
        }

        /// <summary>Marks the slot of a packed box: no occupant, the ground stays.</summary>
        public void Pack()
        {
            _lanePositionBehaviour = null;
            _laneNodeType = LaneNodeType.Packed;
        }
    }
}
