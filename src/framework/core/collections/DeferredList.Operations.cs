namespace Corvanta.Collections.Generic;

public partial class DeferredList<TItem>
{
    /// <summary>One pending change of the list.</summary>
    public abstract class BaseOperation(TItem item)
    {
        public TItem item { get; } = item;

        public bool ContainsItem(TItem other) => EqualityComparer<TItem>.Default.Equals(item, other);

        public abstract void Apply(List<TItem> list);

        internal abstract void Apply(DeferredList<TItem> list);
    }

    public sealed class InsertAtEnd(TItem item) : BaseOperation(item)
    {
        public override void Apply(List<TItem> list) => list.Add(item);

        internal override void Apply(DeferredList<TItem> list) => list.AddToBase(item);
    }

    public sealed class InsertAtIndex(TItem item, InsertionCalculationDelegate insertionDelegate) : BaseOperation(item)
    {
        public override void Apply(List<TItem> list)
        {
            var index = insertionDelegate(list, item);
            if (index < list.Count)
                list.Insert(index, item);
            else
                list.Add(item);
        }

        internal override void Apply(DeferredList<TItem> list)
        {
            var index = insertionDelegate(list, item);
            if (index < list.AppliedCount)
                list.InsertInBase(index, item);
            else
                list.AddToBase(item);
        }
    }

    public sealed class RemoveItem(TItem item) : BaseOperation(item)
    {
        public override void Apply(List<TItem> list) => list.Remove(item);

        internal override void Apply(DeferredList<TItem> list) => list.RemoveFromBase(item);
    }

    /// <summary>A walk over the list as it stood, pending changes included, when the walk began.</summary>
    public new sealed class Enumerator : BaseDeferredCollectionEnumerator<TItem>
    {
        private readonly Stack<Enumerator>? spares;

        internal Enumerator(Stack<Enumerator>? spares) => this.spares = spares;

        protected override void Recycle() => spares?.Push(this);
    }
}
