/*
 * Numbers text styles so that BoldAndItalic (3) equals Bold | Italic.
 */
namespace Quillo.Core;

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }
