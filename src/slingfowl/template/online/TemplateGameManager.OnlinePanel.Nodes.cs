using Corvanta.Ui;

namespace Template;

public abstract partial class TemplateGameManager
{
    public sealed partial class OnlinePanel
    {
        // The lobby's null-forgiving reads rest on its sheet: every node of it is filed in the panel's own data sheet, and
        // a player row, a copy of the list's template cell, holds a copy of each of the template's nodes.

        /// <summary>The name entry's text as the panel last set it; empty when it never did.</summary>
        private static string TextOf(UiDataStorageNodeInput input) => input.stringValue.Assigned ? input.stringValue.Value ?? "" : "";

        private static void SetText(UiDataStorageNodeInput input, string text)
        {
            if (!input.stringValue.Assigned || input.stringValue.Value != text)
                input.stringValue.Value = text;
        }

        private static bool IsOn(UiDataStorageNode.BooleanValue value) => value.Assigned && value.Value;

        private static void Set(UiDataStorageNode.BooleanValue value, bool on)
        {
            if (!value.Assigned || value.Value != on)
                value.Value = on;
        }

        private static void Show(UiDataStorageNodeEnable node, bool on) => Set(node.enabledSelf, on);

        private static void Set(UiDataStorageNodeSelectorToggle toggle, bool on)
        {
            if (toggle.CurrentBooleanState != on)
                toggle.CurrentBooleanState = on;
        }

        /// <summary>Whether the node's button currently takes presses; one never set takes them.</summary>
        public static bool Accepts(UiDataStorageNodeButton button) => !button.pressEnabled.Assigned || button.pressEnabled.Value;

        /// <summary>Cuts what was typed to the entry's limit, whatever the field let through.</summary>
        private static string Limit(UiDataStorageNodeInput input, string? text)
        {
            text ??= "";
            var limit = input.characterLimitValue.Assigned ? input.characterLimitValue.Value : 0;
            return limit > 0 && text.Length > limit ? text[..limit] : text;
        }

        /// <summary>Files a copy of the list's template row, in the panel's own data sheet, at the end of the list.</summary>
        private UiDataStorageNodeCell AddRow()
        {
            var list = PanelData.playerList;
            var template = list.element!;
            var map = new UiDataStorageNode.ReferenceMap();
            var copy = (UiDataStorageNodeCell)PanelData.DataStorageAsset!.AddNode(ref map, template.GetType(), template, null);
            map.AddMapping(template, copy);
            list.AddNode(copy, false);
            copy.RemapReferences(map);
            return copy;
        }

        private void RemoveRows()
        {
            var list = PanelData.playerList;
            var asset = PanelData.DataStorageAsset!;
            foreach (var row in playerCellMap.Values)
            {
                list.RemoveNode(row);
                asset.RemoveNode(row.GetType(), row);
            }
        }
    }
}
