namespace Swarmfront;

/// <summary>
/// Sprites and textures that object templates use besides those the asset catalogue names.
/// All are served by the content source; a file under assets/ with the same path replaces one.
/// </summary>
public static class ArtPaths
{
    // Ground and fog.
    /// <summary>10 tile columns × 36 tile rows; tile row 0 is the bottom band (texture v grows upwards).</summary>
    public const string LandTileAtlas = "Textures/Land/LandTileAtlas";
    /// <summary>7 tiles of 130 pixels in a row, by cloud type; drawn for rotation 0 with v growing upwards.</summary>
    public const string CloudAtlas = "Textures/Clouds/CloudAtlas";
    public const string CloudCorner = "Textures/Clouds/CloudCorner";

    // Turret kinds and projectiles.
    /// <summary>The still mount a turret's head turns on, drawn over the foundation.</summary>
    public const string TurretMount = "Textures/Buildings/Turrets/TurretMount";
    public const string CannonBullet = "Textures/Projectiles/CannonBullet";
    public const string MachineGunBullet = "Textures/Projectiles/MachineGunBullet";
    public const string Rocket = "Textures/Projectiles/Rocket";
    public const string LaserLine = "Textures/Projectiles/LaserLine";
    public const string LightningLine = "Textures/Projectiles/LightningLine";
    public const string Mine = "Textures/Projectiles/Mine";

    // Containers (the opened looks are in the catalogue).
    public const string ResourceContainer = "Textures/Containers/ResourceContainer";
    public const string RobotContainer = "Textures/Containers/RobotContainer";
    public const string LightContainer = "Textures/Containers/LightContainer";
    public const string LightContainerOpened = "Textures/Containers/LightContainerOpened";

    // Field UI.
    public const string SelectionBracket = "Textures/UI/SelectionBracket";
    /// <summary>One top-left corner; the brackets turn it for the other three.</summary>
    public const string SelectionBracketCorner = "Textures/UI/SelectionBracketCorner";
    public const string SelectionFrame = "Textures/UI/SelectionFrame";
    public const string RangeCircle = "Textures/UI/RangeCircle";
    public const string ProgressBarBackground = "Textures/UI/ProgressBarBackground";
    public const string ProgressBarFill = "Textures/UI/ProgressBarFill";
    public const string Waypoint = "Textures/UI/Waypoint";
    public const string TapRing = "Textures/UI/TapRing";
    public const string SignArrow = "Textures/UI/SignArrow";
    public const string SignToEnemy = "Textures/UI/SignToEnemy";
    public const string SignToContainer = "Textures/UI/SignToContainer";
    public const string SignToBuilding = "Textures/UI/SignToBuilding";
    public const string RobotIconBackground = "Textures/UI/RobotIconBackground";

    // Menus and panels.
    public const string WhitePixel = "Textures/UI/WhitePixel";
    public const string Panel = "Textures/UI/Panel";
    public const string Button = "Textures/UI/Button";
    public const string ButtonRound = "Textures/UI/ButtonRound";
    /// <summary>A light rounded button face for menus to tint.</summary>
    public const string ButtonWhite = "Textures/UI/ButtonWhite";
    public const string Star = "Textures/UI/Star";
    public const string StarEmpty = "Textures/UI/StarEmpty";
    public const string SliderTrack = "Textures/UI/SliderTrack";
    public const string SliderKnob = "Textures/UI/SliderKnob";
    public const string PauseIcon = "Textures/UI/PauseIcon";
    public const string SpeedIcon = "Textures/UI/SpeedIcon";
    public const string GearIcon = "Textures/UI/GearIcon";
    public const string BackIcon = "Textures/UI/BackIcon";
    public const string BuildIcon = "Textures/UI/BuildIcon";
    public const string DestroyIcon = "Textures/UI/DestroyIcon";
    public const string RepairIcon = "Textures/UI/RepairIcon";
    public const string RobotIcon = "Textures/UI/RobotIcon";
    public const string WaveIcon = "Textures/UI/WaveIcon";
    public const string ModuleSlotEmpty = "Textures/UI/ModuleSlotEmpty";
    public const string UiFrame = "Textures/UI/Frame";
    public const string UiFrameFlat = "Textures/UI/FrameFlat";
    public const string UiGhostCell = "Textures/UI/GhostCell";
    public const string UiPointer = "Textures/UI/PanelPointer";
    public const string InfoIcon = "Textures/UI/InfoIcon";
    public const string CloseIcon = "Textures/UI/CloseIcon";
    public const string NextIcon = "Textures/UI/NextIcon";
    public const string PreviousIcon = "Textures/UI/PreviousIcon";
    public const string ZoomInIcon = "Textures/UI/ZoomInIcon";
    public const string ZoomOutIcon = "Textures/UI/ZoomOutIcon";
    public const string ZoomResetIcon = "Textures/UI/ZoomResetIcon";
    public const string KeysIcon = "Textures/UI/KeysIcon";
    public const string NextWaveIcon = "Textures/UI/NextWaveIcon";
    public const string ExplodeIcon = "Textures/UI/ExplodeIcon";
    public const string LevelButton = "Textures/UI/GlobalMap/LevelButton";
    public const string LevelButtonShadow = "Textures/UI/GlobalMap/LevelButtonShadow";

    // Effects.
    public const string ParticleDot = "Textures/VFX/ParticleDot";
    public const string ParticleSpark = "Textures/VFX/ParticleSpark";
    public const string SmokePuff = "Textures/VFX/SmokePuff";
    public const string Glow = "Textures/VFX/Glow";
    public const string LightRing = "Textures/VFX/LightRing";
    public const string ExplosionFlash = "Textures/VFX/ExplosionFlash";
    public const string Scorch = "Textures/VFX/Scorch";

    // Title screen: one backdrop per window shape, so none is stretched far.
    public const string TitleBackground = "Textures/Title/Background";
    public const string TitleBackgroundSquare = "Textures/Title/BackgroundSquare";
    public const string TitleBackgroundLandscape = "Textures/Title/BackgroundLandscape";
    public const string TitleEmblem = "Textures/Title/Emblem";
    public const string TitleButton = "Textures/Title/Button";
    public const string TitleSoftDot = "Textures/Title/SoftDot";

    /// <summary>The title screen's pictures.</summary>
    public static readonly string[] Title = { TitleBackground, TitleBackgroundSquare, TitleBackgroundLandscape, TitleEmblem, TitleButton, TitleSoftDot };

    /// <summary>Every path above but the title's, for tools that list or export the content.</summary>
    public static readonly string[] All =
    {
        LandTileAtlas, CloudAtlas, CloudCorner,
        TurretMount, CannonBullet, MachineGunBullet, Rocket, LaserLine, LightningLine, Mine,
        ResourceContainer, RobotContainer, LightContainer, LightContainerOpened,
        SelectionBracket, SelectionBracketCorner, SelectionFrame, RangeCircle, ProgressBarBackground, ProgressBarFill, Waypoint, TapRing,
        SignArrow, SignToEnemy, SignToContainer, SignToBuilding, RobotIconBackground,
        WhitePixel, Panel, Button, ButtonWhite, ButtonRound, Star, StarEmpty, SliderTrack, SliderKnob,
        UiFrame, UiFrameFlat, UiGhostCell, UiPointer, InfoIcon, CloseIcon, NextIcon, PreviousIcon, ZoomInIcon, ZoomOutIcon, ZoomResetIcon, KeysIcon, NextWaveIcon, ExplodeIcon,
        PauseIcon, SpeedIcon, GearIcon, BackIcon, BuildIcon, DestroyIcon, RepairIcon, RobotIcon, WaveIcon, ModuleSlotEmpty,
        LevelButton, LevelButtonShadow,
        ParticleDot, ParticleSpark, SmokePuff, Glow, LightRing, ExplosionFlash, Scorch,
    };
}
