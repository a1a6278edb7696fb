namespace Swarmfront;

/// <summary>
/// The campaign's global map. Reading its picture into the land type grid and its level
/// placeholders into button positions must happen before any level is generated.
/// </summary>
public class GlobalMap : Component
{
    public Sprite? globalMapSprite;
    public GameObject? deepWaterLayer;
    public GameObject? shallowWaterLayer;
    public GameObject? sandLayer;
    public GameObject? grassLightLayer;
    public GameObject? grassDarkLayer;
    public GameObject? stoleLightLayer;
    public GameObject? stoneDarkLayer;
    public GameObject? holderForLevelButtons;
    public GameObject? holderForLevelButtonPlaceholders;
    public int globalMapTextureWidth = 125;
    public int globalMapTextureHeight = 125;
    public bool[,] deepWaterArray = new bool[0, 0];
    public bool[,] shallowWaterArray = new bool[0, 0];
    public bool[,] sandArray = new bool[0, 0];
    public bool[,] lightTerrainArray = new bool[0, 0];
    public bool[,] darkTerrainArray = new bool[0, 0];
    public bool[,] lightStoneArray = new bool[0, 0];
    public bool[,] darkStoneArray = new bool[0, 0];

    // Packed 0xAABBGGRR like the pixels of a texture.
    static readonly uint darkStone = Packed(160, 162, 169);
    static readonly uint lightStone = Packed(194, 198, 211);
    static readonly uint darkTerrain = Packed(145, 195, 88);
    static readonly uint lightTerrain = Packed(163, 222, 90);
    static readonly uint sand = Packed(255, 239, 93);
    static readonly uint shallowWater = Packed(123, 185, 230);
    static readonly uint deepWater = Packed(113, 141, 226);

    /// <summary>True for the exact colour of one of the seven map layers.</summary>
    public static bool IsAMapColour(uint pixel)
        => pixel == darkStone || pixel == lightStone || pixel == darkTerrain || pixel == lightTerrain || pixel == sand || pixel == shallowWater || pixel == deepWater;

    static uint Packed(uint r, uint g, uint b) => r | (g << 8) | (b << 16) | (255u << 24);

    public void CreateArrays()
    {
        globalMapTextureWidth = 125;
        globalMapTextureHeight = 125;
        deepWaterArray = new bool[globalMapTextureWidth, globalMapTextureHeight];
        shallowWaterArray = new bool[globalMapTextureWidth, globalMapTextureHeight];
        sandArray = new bool[globalMapTextureWidth, globalMapTextureHeight];
        lightTerrainArray = new bool[globalMapTextureWidth, globalMapTextureHeight];
        darkTerrainArray = new bool[globalMapTextureWidth, globalMapTextureHeight];
        lightStoneArray = new bool[globalMapTextureWidth, globalMapTextureHeight];
        darkStoneArray = new bool[globalMapTextureWidth, globalMapTextureHeight];
    }

    /// <summary>
    /// Reads the map picture into the layer grids and the land type grid. Pixel (x, y) counts y
    /// from the bottom of the picture, like the map's rows; a smaller picture leaves the rest as water.
    /// </summary>
    public void FillArrays(Texture? fileTexture)
    {
        if (darkStoneArray.GetLength(0) != globalMapTextureWidth || darkStoneArray.GetLength(1) != globalMapTextureHeight) CreateArrays();
        var types = new int[globalMapTextureWidth, globalMapTextureHeight];
        GameData.Instance.globalMapTypeArray = types;
        if (fileTexture is null)
        {
            EngineLog.Error("The global map picture is missing; every level is generated without land.");
            return;
        }
        int width = Math.Min(globalMapTextureWidth, fileTexture.width);
        int height = Math.Min(globalMapTextureHeight, fileTexture.height);
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                uint pixel = fileTexture.pixels[(fileTexture.height - 1 - y) * fileTexture.width + x];
                // Each layer also covers every higher one; the type is that of the exact colour.
                if (TwoColorsAreRqual(pixel, darkStone)) { darkStoneArray[x, y] = true; types[x, y] = 5; }
                if (TwoColorsAreRqual(pixel, lightStone)) types[x, y] = 4;
                if (TwoColorsAreRqual(pixel, lightStone) || darkStoneArray[x, y]) lightStoneArray[x, y] = true;
                if (TwoColorsAreRqual(pixel, darkTerrain)) types[x, y] = 3;
                if (TwoColorsAreRqual(pixel, darkTerrain) || lightStoneArray[x, y]) darkTerrainArray[x, y] = true;
                if (TwoColorsAreRqual(pixel, lightTerrain)) types[x, y] = 2;
                if (TwoColorsAreRqual(pixel, lightTerrain) || darkTerrainArray[x, y]) lightTerrainArray[x, y] = true;
                if (TwoColorsAreRqual(pixel, sand)) types[x, y] = 1;
                if (TwoColorsAreRqual(pixel, sand) || lightTerrainArray[x, y]) sandArray[x, y] = true;
                if (TwoColorsAreRqual(pixel, shallowWater) || sandArray[x, y]) shallowWaterArray[x, y] = true;
                if (TwoColorsAreRqual(pixel, deepWater) || shallowWaterArray[x, y]) deepWaterArray[x, y] = true;
            }
        }
    }

    /// <summary>All four 8-bit channels equal.</summary>
    public static bool TwoColorsAreRqual(uint color1, uint color2) => color1 == color2;

    /// <summary>New button and position slots, filled from every placeholder, switched off ones included.</summary>
    public void FillInformationAboutButtonPositions()
    {
        var gameData = GameData.Instance;
        gameData.arrayOfLevelButton = new GameObject?[1000];
        gameData.arrayOfLevelButtonPositionInfo = new LevelParameters?[1000];
        if (holderForLevelButtonPlaceholders is null || IsNothing(holderForLevelButtonPlaceholders)) return;
        foreach (var child in holderForLevelButtonPlaceholders.transform.Children)
            child.gameObject.GetComponent<LevelButtonPlaceholder>()?.CreateLevelButtonPositionInformation();
    }

    /// <summary>The reading half of showing the map: the land grid and the button cells, no buttons.</summary>
    public void ReadGlobalMapForLevelGeneration(Texture? fileTexture)
    {
        CreateArrays();
        FillArrays(fileTexture);
        FillInformationAboutButtonPositions();
    }

    /// <summary>The picture the map was last filled from; null until the screen has read it.</summary>
    public Texture? mapPicture;
    public TextRenderer? completedLevelsText;
    public SpriteRenderer? paintedMap;

    /// <summary>Shows the map with buttons that match the current completions.</summary>
    public void Refresh()
    {
        ShowPaintedMap();
        ShowGlobalMapAndFillGlobalMapParameters();
        FocusOnNewestOpenLevel();
        if (completedLevelsText is not null)
            completedLevelsText.text = MenuKit.Text("completedLevels") + ": " + MainMenu.NumberOfCompletedLevels() + "/90";
    }

    /// <summary>The map screen's grids and button cells, filled for level creation; read from the assets when there is no map screen.</summary>
    public static void FillGlobalMapArraysForLevelCreation()
    {
        var map = NamesHolder.Instance?.globalMapScreen?.GetComponent<GlobalMap>();
        if (map is not null && !map.IsNothing()) map.ShowGlobalMapAndFillGlobalMapParameters();
        else BattleLevelStarter.ReadGlobalMapFromAssets();
    }

    void ShowPaintedMap()
    {
        if (paintedMap is null || paintedMap.sprite is not null) return;
        var painted = Assets.LoadTexture(GlobalMapAssets.PaintedMapPath);
        if (painted is null)
        {
            EngineLog.Error($"The painted global map \"{GlobalMapAssets.PaintedMapPath}\" is missing; the map shows the sea alone.");
            return;
        }
        paintedMap.sprite = Sprite.Create(painted, painted.width / (2f * GlobalMapAssets.HalfMapSizeInUnits), "GlobalMapPainted");
        globalMapSprite = paintedMap.sprite;
    }

    /// <summary>Rebuilds the land grids, the buttons and their lines from scratch.</summary>
    public void ShowGlobalMapAndFillGlobalMapParameters()
    {
        mapPicture ??= GlobalMapAssets.LoadPicture();
        CreateArrays();
        FillArrays(mapPicture);
        ClearOldLevelButtons();
        CreateNewLevelButtons();
        ShowButtonPaths();
    }

    public void ClearOldLevelButtons()
    {
        if (!holderForLevelButtons.Exists()) return;
        foreach (var child in holderForLevelButtons!.transform.Children.ToArray())
        {
            // Gone from the holder at once, so the new buttons never meet the old ones.
            child.SetParent(null);
            Destroy(child.gameObject);
        }
    }

    /// <summary>New slots; every placeholder (switched off ones included) first gives its cell, then its button.</summary>
    public void CreateNewLevelButtons()
    {
        FillInformationAboutButtonPositions();
        if (!holderForLevelButtonPlaceholders.Exists()) return;
        foreach (var child in holderForLevelButtonPlaceholders!.transform.Children.ToArray())
            child.gameObject.GetComponent<LevelButtonPlaceholder>()?.CreateLevelButtonAndHideThisPlaceholder(holderForLevelButtons);
    }

    public void ShowButtonPaths()
    {
        var buttons = GameData.Instance.arrayOfLevelButton;
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i].Exists()) buttons[i]!.GetComponent<LevelButton>()?.ShowLineToParentLevel();
    }

    /// <summary>The newest open level: the highest open one not yet completed, else the highest open one.</summary>
    public static int NewestOpenLevel()
    {
        int newest = -1, highestOpen = 0;
        var completed = GameData.Instance.thisLevelIsCompleted;
        for (int level = 0; level < LevelStaticData.numberOfLevels; level++)
        {
            if (!LevelButton.LevelIsOpen(level)) continue;
            highestOpen = level;
            if (level >= completed.Length || !completed[level]) newest = level;
        }
        return newest >= 0 ? newest : highestOpen;
    }

    /// <summary>The map opens on the newest open level, whose button glows gently.</summary>
    public void FocusOnNewestOpenLevel()
    {
        int level = NewestOpenLevel();
        var slot = GameData.Instance.arrayOfLevelButtonPositionInfo.ElementAtOrDefault(level);
        var input = GetComponent<GlobalMapInput>();
        if (slot is not null) input?.CentreOn(slot.buttonLocalPosition);
        var glow = GetComponentInChildren<NewestLevelGlow>(true);
        var button = GameData.Instance.arrayOfLevelButton.ElementAtOrDefault(level);
        if (glow is not null && button.Exists()) glow.Follow(button!.transform);
    }

    public void ClickBackButton() => MenuManager.Instance?.SwitchScreenToThis(NamesHolder.Instance?.mainMenuScreen, true);
}
