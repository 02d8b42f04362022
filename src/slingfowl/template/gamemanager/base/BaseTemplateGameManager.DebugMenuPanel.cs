using System.Globalization;
using System.Reflection;
using Corvanta;
using Corvanta.Execution;
using Corvanta.Ui;

namespace Template;

public abstract partial class BaseTemplateGameManager
{
    /// <summary>
    /// The tester's debug menu: the debug manager's option tree as buttons that toggle, cycle or edit a value, and the
    /// pages for the log console and the scene profiler. F10, F11 or F13 opens and hides it; so does holding three
    /// fingers on the screen for two seconds. While it shows, it is the top-most screen: the back key hides it and reaches
    /// nothing beneath. The UI manager loads it with the scene's assets; it writes the nodes of <see cref="PanelData"/>,
    /// which the screen's populators bind to its widgets.
    /// </summary>
    public class DebugMenuPanel : Corvanta.Ui.UiManager.Panel, IDebugLogType, IBackKeyHandler
    {
        public const float EnableHoldTime = 2;

        // The menu's null-forgiving reads rest on its sheet: every node of it is filed in the panel's data sheet, and an
        // option row, a copy of the list's template cell, holds a copy of each of the template's nodes.

        private readonly List<UiDataStorageNodeCell> cellList = [];
        private BaseTemplateGameManager? gameManager;
        private float fpsTime;
        private float fpsFrameCount;
        private float fps;
        private bool readOutsWritten;
        private DebugManager.Option? optionForInput;
        private string inputStringValue = "";
        private float enableTimer;
        private bool registered;
        private DebugManager? debugManager;
        private ContentType inputContentType = ContentType.Standard;
        private float sliderValue;

        public DebugMenuPanel(SceneManager.IScene uiScene, UiDataStorage uiData, UiDataStorage[] secondaryDataList)
            : base(uiScene, uiData, secondaryDataList)
        {
            PanelData = GetPanelData<UiDataPanelDebugMenu>()
                ?? throw new InvalidOperationException("The debug menu's scene " + uiScene.Name + " has no debug menu data");
            PanelData.debugInputToggle.CurrentBooleanState = false;
            PanelData.debugSliderToggle.CurrentBooleanState = false;
        }

        public UiDataPanelDebugMenu PanelData { get; }

        public DebugMenuMode Mode
        {
            get => PanelData.modeSelector.CurrentState;
            set
            {
                if (PanelData.modeSelector.CurrentState != value)
                    PanelData.modeSelector.CurrentState = value;
            }
        }

        /// <summary>What the text editor accepts for the option being edited.</summary>
        public ContentType EditedContentType => inputContentType;

        /// <summary>The option buttons' rows in the order shown.</summary>
        public IReadOnlyList<UiDataStorageNodeCell> ButtonRows => cellList;

        /// <summary>The identifier of a row: the option's name without blanks, in lower case.</summary>
        public static string RowIdentifier(UiDataStorageNodeCell row) => row.customIdentifier ?? "";

        public string RowLabel(UiDataStorageNodeCell row) => row.FindNode(PanelData.debugButtonText)!.text.Value ?? "";

        public UiDataStorageNodeButton RowButton(UiDataStorageNodeCell row) => row.FindNode(PanelData.debugButton)!;

        public float Fps => fps;

        public BaseTemplateGameManager GameManager => gameManager ?? throw new InvalidOperationException("The debug menu has not been set up");

        private DebugManager DebugManager => debugManager ?? throw new InvalidOperationException("The debug menu has not been set up");

        /// <summary>The menu's screen: the back key reaches the menu while it is on show, above the screens beneath.</summary>
        Component? IBackKeyHandler.BackKeyPlace => canvasList.Length > 0 ? canvasList[0] : null;

        [DebugManager.Option("Exit\nDebug Menu", DebugManager.OptionFlag.HideValue, order: -3)]
        public bool ExitDebugMenu
        {
            set => Mode = DebugMenuMode.Disabled;
        }

        [DebugManager.Option("Debug Manager/Console", DebugManager.OptionFlag.HideValue, order: -2)]
        public bool ShowConsole
        {
            set => Mode = DebugMenuMode.Console;
        }

        [DebugManager.Option("Debug Manager/Profiling", DebugManager.OptionFlag.HideValue, order: -1)]
        public bool ShowProfiling
        {
            set => Mode = DebugMenuMode.Stats;
        }

        /// <summary>
        /// Registers the panel's options, wires its buttons, lists the options and starts the per-frame update; the menu
        /// is set up once for each load.
        /// </summary>
        public void Setup(BaseTemplateGameManager manager)
        {
            gameManager = manager;
            debugManager = manager.TemplateInitialiser.DebugManager;
            DebugManager.RegisterObject(this, "");
            registered = true;
            var data = PanelData;
            data.debugCloseButton.pressedAction += () => Mode = DebugMenuMode.DebugManager;
            data.debugInputAcceptButton.pressedAction += AcceptInput;
            data.debugInputCancelButton.pressedAction += () => data.debugInputToggle.CurrentBooleanState = false;
            data.debugSliderAcceptButton.pressedAction += AcceptSliderInput;
            data.debugSliderCancelButton.pressedAction += () => data.debugSliderToggle.CurrentBooleanState = false;
            data.debugInputSlider.valueChangedAction += UpdateSlider;
            data.debugInput.StringValueHasChanged += text => inputStringValue = text;
            Populate();
            EventSystem.Current.AddBackKeyHandler(this);
            RegisterForUpdate(UpdateType.Update);
        }

        public bool OnBackKey()
        {
            if (Mode == DebugMenuMode.Disabled)
                return false;
            Mode = DebugMenuMode.Disabled;
            return true;
        }

        public override UpdateState OnUpdate()
        {
            fpsTime += Time.UnscaledDeltaTime;
            fpsFrameCount += 1;
            var measured = fpsTime >= 1;
            if (measured)
            {
                fps = fpsFrameCount / fpsTime;
                fpsTime -= 1;
                fpsFrameCount -= fps;
            }
            // The read-outs change only when the frame rate is measured, once a second: the segment behind the debug line
            // reads the save store and the advert history, too much for every frame. A hidden menu writes none at all,
            // so that the game's steady frame allocates nothing for it, and writes them at once when it shows again.
            if (Mode == DebugMenuMode.Disabled)
            {
                readOutsWritten = false;
            }
            else if (measured || !readOutsWritten)
            {
                readOutsWritten = true;
                PanelData.debugFPSText.text.Value = string.Format(CultureInfo.CurrentCulture, "FPS: {0}", fps.ToString("##.##", CultureInfo.CurrentCulture));
                PanelData.debugInfoText.text.Value = GameManager.DebugInfoText;
            }
            if (Input.GetKeyDown(Key.F10) || Input.GetKeyDown(Key.F11) || Input.GetKeyDown(Key.F13))
                Mode = Mode == DebugMenuMode.Disabled ? DebugMenuMode.DebugManager : DebugMenuMode.Disabled;
            if (Mode == DebugMenuMode.Disabled && Input.Raw.TouchCount == 3)
            {
                enableTimer += Time.UnscaledDeltaTime;
                if (enableTimer >= EnableHoldTime)
                    Mode = DebugMenuMode.DebugManager;
            }
            else
            {
                enableTimer = 0;
            }
            return UpdateState.Updating;
        }

        /// <summary>Takes the panel's options out of the debug manager and stops answering the back key.</summary>
        protected override void OnShutdown()
        {
            if (registered)
            {
                registered = false;
                if (EngineObject.Exists(debugManager))
                    debugManager.UnregisterObject(this);
            }
            if (Runtime.Current.GetSystem<EventSystem>() is { } events)
                events.RemoveBackKeyHandler(this);
            base.OnShutdown();
        }

        /// <summary>Rebuilds the buttons of the debug manager's current group, "[..]" first when there is a way up.</summary>
        public void Populate()
        {
            var list = PanelData.debugButtonList;
            var sheet = PanelData.DataStorageAsset!;
            foreach (var row in cellList)
            {
                list.RemoveNode(row);
                sheet.RemoveNode(row.GetType(), row);
            }
            cellList.Clear();
            var group = DebugManager.CurrentOption;
            if (group != DebugManager.RootOption || group.Range is not null)
                AddButton("back", "[..]", () => SelectGroup(group.Parent ?? DebugManager.RootOption));
            foreach (var option in (group.ChildList ?? []).OrderBy(child => child.Order))
            {
                var chosen = option;
                AddButton(Identifier(option.Name), GetButtonText(option), () => Press(chosen));
            }
        }

        public static string GetButtonText(DebugManager.Option option)
        {
            if (option.Grouping)
                return "[" + option.Name + "]";
            if ((option.Flags & DebugManager.OptionFlag.HideValue) != 0)
                return option.GetOptionName();
            return option.ToggleName.Length == 0 ? option.GetOptionName() + "\n" + option.GetValueText() : option.GetOptionName();
        }

        public void AcceptInput()
        {
            var option = optionForInput;
            if (option is not null)
                option.SetValue(inputStringValue);
            PanelData.debugInputToggle.CurrentBooleanState = false;
            Populate();
            if (option is not null && (option.Flags & DebugManager.OptionFlag.CloseWhenPressed) != 0)
                Mode = DebugMenuMode.Disabled;
        }

        public void AcceptSliderInput()
        {
            optionForInput?.SetValue(sliderValue.ToString(CultureInfo.CurrentCulture));
            PanelData.debugSliderToggle.CurrentBooleanState = false;
            Populate();
        }

        public void UpdateSlider(float value)
        {
            sliderValue = value;
            PanelData.debugSliderProgress.number = value;
        }

        /// <summary>Files a copy of the list's template row, with its label and its press, at the end of the list.</summary>
        private void AddButton(string identifier, string label, Action press)
        {
            var data = PanelData;
            var list = data.debugButtonList;
            var template = list.element!;
            var map = new UiDataStorageNode.ReferenceMap();
            var row = (UiDataStorageNodeCell)data.DataStorageAsset!.AddNode(ref map, template.GetType(), template, identifier);
            map.AddMapping(template, row);
            list.AddNode(row, false);
            row.RemapReferences(map);
            row.FindNode(data.debugButtonText)!.text.Value = label;
            row.FindNode(data.debugButton)!.pressedAction += press;
            cellList.Add(row);
        }

        private void SelectGroup(DebugManager.Option group)
        {
            DebugManager.CurrentOption = group;
            Populate();
        }

        private void Press(DebugManager.Option option)
        {
            if (option.Range is { } range)
            {
                optionForInput = option;
                var data = PanelData;
                data.debugSliderMin.number = range.Minimum;
                data.debugSliderMax.number = range.Maximum;
                data.debugInputSlider.minimumValue.Value = range.Minimum;
                data.debugInputSlider.maximumValue.Value = range.Maximum;
                data.debugInputSlider.value.Value = range.Minimum;
                UpdateSlider(range.Minimum);
                data.debugSliderToggle.CurrentBooleanState = true;
            }
            else if (option.Grouping)
            {
                SelectGroup(option);
                return;
            }
            else if (MemberType(option) is { } type)
            {
                if (type == typeof(bool) || type.IsEnum)
                {
                    if (option.CycleValue(DebugManager) && (option.Flags & DebugManager.OptionFlag.CloseWhenPressed) != 0)
                        Mode = DebugMenuMode.Disabled;
                }
                else
                {
                    inputContentType = InputContentType(type);
                    var input = PanelData.debugInput;
                    input.contentType.Value = inputContentType switch
                    {
                        ContentType.IntegerNumber => UiDataStorageNodeInput.ContentType.IntegerNumber,
                        ContentType.DecimalNumber => UiDataStorageNodeInput.ContentType.DecimalNumber,
                        _ => UiDataStorageNodeInput.ContentType.Standard,
                    };
                    input.stringValue.Value = "";
                    inputStringValue = "";
                    optionForInput = option;
                    PanelData.debugInputToggle.CurrentBooleanState = true;
                }
            }
            Populate();
        }

        /// <summary>Whole numbers (int among them) take digits only, fractions a decimal number, anything else free text.</summary>
        public static ContentType InputContentType(Type type)
        {
            if (type == typeof(sbyte) || type == typeof(byte) || type == typeof(short) || type == typeof(ushort) || type == typeof(int) ||
                type == typeof(uint) || type == typeof(long) || type == typeof(ulong))
                return ContentType.IntegerNumber;
            if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
                return ContentType.DecimalNumber;
            return ContentType.Standard;
        }

        private static Type? MemberType(DebugManager.Option option) => option.MemberInfo switch
        {
            FieldInfo field => field.FieldType,
            PropertyInfo property => property.PropertyType,
            _ => null,
        };

        private static string Identifier(string name) =>
            new string(name.Where(character => !char.IsWhiteSpace(character)).ToArray()).ToLowerInvariant();
    }
}
