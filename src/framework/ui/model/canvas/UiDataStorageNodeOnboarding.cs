namespace Corvanta.Ui;

/// <summary>The identifier of an onboarding target; while unassigned, the populator's own identifier stands.</summary>
public class UiDataStorageNodeOnboarding : UiDataStorageNode
{
    [Authored]
    public StringValue onboardingElementId = new();
}
