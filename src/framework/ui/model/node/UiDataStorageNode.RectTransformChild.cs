namespace Corvanta.Ui;

public abstract partial class UiDataStorageNode
{
    /// <summary>A rectangle transform named by a root and the object name of one of its descendants.</summary>
    public struct RectTransformChild : IEquatable<RectTransformChild>
    {
        [Authored]
        private RectTransform? RootRectTransform;

        [Authored]
        private string? child;

        public RectTransformChild(RectTransform? rectTransform, string? child)
        {
            RootRectTransform = rectTransform;
            this.child = child;
        }

        public readonly string? Child => child;

        /// <summary>
        /// The first rectangle transform named <see cref="Child"/>, depth first over the root and all its descendants,
        /// inactive ones included; the root when no name is given or none has it.
        /// </summary>
        /// <exception cref="InvalidOperationException">A child is named but there is no root.</exception>
        public readonly RectTransform? RectTransform
        {
            get
            {
                if (string.IsNullOrEmpty(child))
                    return RootRectTransform;
                if (!EngineObject.Exists(RootRectTransform))
                    throw new InvalidOperationException($"Cannot find the child '{child}' without a root transform.");
                return Find(RootRectTransform, child) ?? RootRectTransform;
            }
        }

        private static RectTransform? Find(Transform transform, string name)
        {
            if (transform is RectTransform rect && transform.SceneObject.Name == name)
                return rect;
            foreach (var descendant in transform.Children)
                if (Find(descendant, name) is { } found)
                    return found;
            return null;
        }

        public readonly bool Equals(RectTransformChild other) =>
            ReferenceEquals(RootRectTransform, other.RootRectTransform) && string.Equals(child, other.child, StringComparison.Ordinal);

        public override readonly bool Equals(object? obj) => obj is RectTransformChild other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(RootRectTransform?.InstanceId ?? 0, child);

        public static bool operator ==(RectTransformChild left, RectTransformChild right) => left.Equals(right);

        public static bool operator !=(RectTransformChild left, RectTransformChild right) => !left.Equals(right);
    }
}
