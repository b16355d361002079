/*
 * Names the states by which Selectable picks its target graphic's tint.
 */
namespace Quillo.Core;

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
