namespace Template;

public static partial class Pool
{
    /// <summary>The idle instances of one template, oldest first, kept under an object named after the template.</summary>
    public sealed class PoolList(SceneObject root)
    {
        public readonly List<IPooledObject> list = [];
        public readonly SceneObject root = root;
    }
}
