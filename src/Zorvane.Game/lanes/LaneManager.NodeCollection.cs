using System.Collections.ObjectModel;

namespace Zorvane.Lanes;

public sealed partial class LaneManager
{
    /// <summary>A Width × Height grid of nodes kept in one flat array; cell (x, y) is element x + y × Width.</summary>
    public sealed class NodeCollection
    {
        private readonly Node[] _nodes;

        public NodeCollection(int width, int height)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(width);
            ArgumentOutOfRangeException.ThrowIfNegative(height);
            Width = width;
            Height = height;
            _nodes = new Node[width * height];
        }

        public int Width { get; }
        public int Height { get; }

        public Node this[int x, int y]
        {
            get => _nodes[Index(x, y)];
            set => _nodes[Index(x, y)] = value;
        }

        /// <summary>A new read-only view over the nodes.</summary>
        public ReadOnlyCollection<Node> Nodes => new(_nodes);

        /// <summary>The node array itself.</summary>
        public Node[] WriteNodes => _nodes;

        private int Index(int x, int y)
        {
            if ((uint)x >= (uint)Width) throw new ArgumentOutOfRangeException(nameof(x), x, $"Lane column must be 0 to {Width - 1}.");
            if ((uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(y), y, $"Row must be 0 to {Height - 1}.");
            return x + y * Width;
        }
    }
}
