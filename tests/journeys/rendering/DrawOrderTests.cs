using Slingfowl.Desktop;

namespace Slingfowl.Journeys.Rendering;

public sealed class DrawOrderTests
{
    [Fact]
    public void Wide_batches_lead_within_their_queue_and_the_rest_go_from_the_nearest()
    {
        var batches = new List<DrawBatch>
        {
            new(0, 1, 2000, 4, Wide: false),
            new(1, 2, 2450, 1, Wide: true),
            new(2, 3, 2000, 90, Wide: true),
            new(3, 4, 2000, 2, Wide: false),
            new(4, 5, 2000, 30, Wide: true),
        };
        batches.Sort(BatchOrder.Comparison);
        // A later queue still comes after the whole of an earlier one, however wide.
        Assert.Equal([4, 2, 3, 0, 1], batches.Select(batch => batch.Start));
    }
}
