namespace Corvanta.Ui;

/// <summary>A selector showing the current state's localised text in a whole-number-size interface text.</summary>
public class UiSelectorPopulatorText : UiEngineSelectorPopulatorTextCommon<UiDataStorageNodeText, UiDataStorageNode.LocalisationValue>
{
    public sealed class ConcreteState : State
    {
        public LocalisationValue? textValue;

        public override string? TextValue => textValue!.Text;

        /// <exception cref="NotImplementedException">Always: this text kind takes its font from the widget.</exception>
        public override Font? FontValue => throw new NotImplementedException();

        public override void Initialise(UiSelectorPopulatorTextCommon<UiDataStorageNodeText, UiDataStorageNode.LocalisationValue, Font?> selector)
        {
            base.Initialise(selector);
            textValue = new LocalisationValue(Exists(textData) ? textData.text : null, selector.DefaultText);
        }
    }

    [Authored]
    public ConcreteState[] stateList = [];

    protected override IReadOnlyList<State>? StateList => stateList;
}
