namespace Corvanta.Ui;

/// <summary>A selector showing the current state's plain text in a whole-number-size interface text.</summary>
public class UiSelectorPopulatorRawText : UiEngineSelectorPopulatorTextCommon<UiDataStorageNodeRawText, UiDataStorageNode.StringValue>
{
    public sealed class ConcreteState : State
    {
        public StringValue? textValue;

        public override string? TextValue => textValue!.Value;

        /// <exception cref="NotImplementedException">Always: this text kind takes its font from the widget.</exception>
        public override Font? FontValue => throw new NotImplementedException();

        public override void Initialise(UiSelectorPopulatorTextCommon<UiDataStorageNodeRawText, UiDataStorageNode.StringValue, Font?> selector)
        {
            base.Initialise(selector);
            textValue = new StringValue(Exists(textData) ? textData.text : null, selector.DefaultText);
        }
    }

    [Authored]
    public ConcreteState[] stateList = [];

    protected override IReadOnlyList<State>? StateList => stateList;
}
