/*
 * Selects which of the mixer's two volumes scales a sound.
 */
namespace Swarmfront.Engine;

public enum AudioChannel { Sound, Music }
