; The Windows setup: a per-user install that needs no administrator, into %LOCALAPPDATA%\Programs\SlideOut, with a
; Start-menu entry and an uninstaller listed in the system's apps. The player's progress lives apart, in
; %LOCALAPPDATA%\SlideOut, and the uninstaller leaves it there. release/build.sh makes it with makensis:
;   makensis -DVERSION=1.0.0 -DVERSION4=1.0.0.0 -DSIZEKB=<size> -DSOURCE=<the zip's SlideOut folder>
;            -DLICENSE=<the licence, a paragraph a line> -DWIZARD=<the finish page's 164 x 314 picture>
;            -DFILES=<an include that removes each of its files and folders> -DOUTFILE=<setup.exe> SlideOut.nsi
; Run with /S it installs silently (/D=FOLDER, last, chooses the folder); Uninstall.exe /S removes it silently.

Unicode true
; The game is 64-bit only, and so is its setup: it runs where the game runs, with no 32-bit layer needed.
Target amd64-unicode
SetCompressor /SOLID lzma
RequestExecutionLevel user
ManifestDPIAware true

!include "MUI2.nsh"

!define APP "SlideOut"
!define UNINSTALL_KEY "Software\Microsoft\Windows\CurrentVersion\Uninstall\SlideOut"
!define PUBLISHER "The SlideOut developers"

Name "${APP}"
OutFile "${OUTFILE}"
InstallDir "$LOCALAPPDATA\Programs\${APP}"
InstallDirRegKey HKCU "${UNINSTALL_KEY}" "InstallLocation"
BrandingText "${APP} ${VERSION}"

VIProductVersion "${VERSION4}"
VIAddVersionKey "ProductName" "${APP}"
VIAddVersionKey "FileDescription" "${APP} setup"
VIAddVersionKey "CompanyName" "${PUBLISHER}"
VIAddVersionKey "LegalCopyright" "Copyright (c) 2026 ${PUBLISHER}, MIT License"
VIAddVersionKey "FileVersion" "${VERSION}"
VIAddVersionKey "ProductVersion" "${VERSION}"
VIAddVersionKey "OriginalFilename" "SlideOut-${VERSION}-win-x64-setup.exe"

!define MUI_ICON "${SOURCE}\SlideOut.ico"
!define MUI_UNICON "${SOURCE}\SlideOut.ico"
!define MUI_WELCOMEFINISHPAGE_BITMAP "${WIZARD}"
!define MUI_FINISHPAGE_RUN "$INSTDIR\SlideOut.exe"
!define MUI_FINISHPAGE_RUN_TEXT "Start ${APP}"

; A running game holds its program open: the setup and the uninstaller ask for it to be closed first, rather than
; failing half-way with "Error opening file for writing" or leaving files behind. Silently (/S) they stop with exit
; code 2 and change nothing.
!macro GAME_CLOSED UN
Function ${UN}GameClosed
    retry:
    IfFileExists "$INSTDIR\SlideOut.exe" 0 closed
    ClearErrors
    FileOpen $0 "$INSTDIR\SlideOut.exe" a
    IfErrors 0 open
    MessageBox MB_RETRYCANCEL|MB_ICONEXCLAMATION "${APP} is running. Close it (Quit on its start screen), then click Retry." /SD IDCANCEL IDRETRY retry
    SetErrorLevel 2
    Quit
    open:
    FileClose $0
    closed:
FunctionEnd
!macroend
!insertmacro GAME_CLOSED ""
!insertmacro GAME_CLOSED "un."

!insertmacro MUI_PAGE_LICENSE "${LICENSE}"
!define MUI_PAGE_CUSTOMFUNCTION_LEAVE GameClosed
!insertmacro MUI_PAGE_DIRECTORY
!insertmacro MUI_PAGE_INSTFILES
!insertmacro MUI_PAGE_FINISH

!define MUI_UNCONFIRMPAGE_TEXT_TOP "${APP} will be removed from $INSTDIR. Your progress and settings in $LOCALAPPDATA\${APP} stay."
!insertmacro MUI_UNPAGE_CONFIRM
!insertmacro MUI_UNPAGE_INSTFILES

!insertmacro MUI_LANGUAGE "English"

Section "SlideOut"
    SetShellVarContext current
    Call GameClosed
    SetOutPath "$INSTDIR"
    ; A folder of an earlier version loses what this one no longer ships (the program now carries raylib.dll and the
    ; assets inside it).
    RMDir /r "$INSTDIR\assets"
    Delete "$INSTDIR\raylib.dll"
    File /r "${SOURCE}\*.*"
    WriteUninstaller "$INSTDIR\Uninstall.exe"
    CreateShortCut "$SMPROGRAMS\${APP}.lnk" "$INSTDIR\SlideOut.exe" "" "$INSTDIR\SlideOut.exe" 0

    WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayName" "${APP}"
    WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayVersion" "${VERSION}"
    WriteRegStr HKCU "${UNINSTALL_KEY}" "Publisher" "${PUBLISHER}"
    WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayIcon" "$INSTDIR\SlideOut.exe"
    WriteRegStr HKCU "${UNINSTALL_KEY}" "InstallLocation" "$INSTDIR"
    WriteRegStr HKCU "${UNINSTALL_KEY}" "UninstallString" '"$INSTDIR\Uninstall.exe"'
    WriteRegStr HKCU "${UNINSTALL_KEY}" "QuietUninstallString" '"$INSTDIR\Uninstall.exe" /S'
    WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoModify" 1
    WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoRepair" 1
    WriteRegDWORD HKCU "${UNINSTALL_KEY}" "EstimatedSize" ${SIZEKB}
SectionEnd

; Only what the setup put there goes: a folder the player chose that holds other files keeps them.
Section "Uninstall"
    SetShellVarContext current
    Call un.GameClosed
    Delete "$SMPROGRAMS\${APP}.lnk"
    ; What the program unpacked on its starts (its assemblies, raylib.dll, the assets), one folder per version.
    RMDir /r "$TEMP\.net\${APP}"
    !include "${FILES}"
    Delete "$INSTDIR\Uninstall.exe"
    RMDir "$INSTDIR"
    DeleteRegKey HKCU "${UNINSTALL_KEY}"
SectionEnd
