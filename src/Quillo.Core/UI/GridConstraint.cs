/*
 * Selects whether GridLayoutGroup fits, fixes or derives its column count.
 */
namespace Quillo.Core;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
