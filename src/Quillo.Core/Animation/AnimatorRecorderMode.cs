/*
 * Lists the animator's recorder modes; Offline is the enum's default value.
 */
namespace Quillo.Core;

public enum AnimatorRecorderMode { Offline, Playback, Record }
