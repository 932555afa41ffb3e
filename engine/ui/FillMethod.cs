namespace Plinkaro.Engine.Ui;

/// <summary>How an image shows a fill amount below 1: from the left, from the bottom, or clockwise from the top.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }
