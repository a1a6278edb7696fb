/*
 * Orientations the game can request through Screen, which starts in portrait.
 */
namespace Swarmfront.Engine;

public enum ScreenOrientation { Portrait, Landscape, AutoRotation }
