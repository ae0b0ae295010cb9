/*
 * Makes buttons whose click runs OptionSelected on a MainMenuButton component carrying the
 * button's index, and columns whose StackLayout places such buttons.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using TornPages.Dialogue;

namespace TornPages.Content.Interface;

/// <summary>Menu buttons bound to their <see cref="MainMenuButton"/> action.</summary>
internal static class MenuButtons
{
    public static UIButton Add(Transform parent, string name, string label, int index, Vector2 size, Vector2 position = default)
    {
        var button = Ui.Button(parent, name, label, size, position);
        var action = button.Object.AddComponent<MainMenuButton>();
        action.ThisButton = button;
        // Inactive children count too, so the label is found even when the button is hidden.
        action.ButtonText = button.Object.GetComponentInChildren<UIText>(includeInactive: true);
        action.ButtonIndexNumber = index;
        button.OnClick = action.OptionSelected;
        return button;
    }

    /// <summary>A column that closes ranks over hidden buttons.</summary>
    public static UIElement Column(Transform parent, string name, Vector2 size, Vector2 position, float spacing = 18f)
    {
        var column = Ui.Group(parent, name, size, position);
        // StackLayout rewrites the y of each shown child in LateUpdate, so a y given to a button
        // in the column does not last; its x is kept.
        column.Object.AddComponent<StackLayout>().Spacing = spacing;
        return column;
    }
}
